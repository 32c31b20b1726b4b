namespace Vorna.Desktop;

/// <summary>What any host does, once the engine runs, to start the game in it.</summary>
public static class GameStart
{
    public static void Begin()
    {
        // PENDING: load the five game assemblies, install the offline services, store the first language, load the first scene.
    }
}
