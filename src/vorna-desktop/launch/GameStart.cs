using Vorna.Offline;

namespace Vorna.Desktop;

/// <summary>What any host does, once the engine runs, to start the game in it.</summary>
public static class GameStart
{
    public static void Begin()
    {
        OfflineServices.Install();
        // PENDING: load the five game assemblies, store the first language, load the first scene.
    }
}
