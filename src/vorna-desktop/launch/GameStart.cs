using System.Reflection;
using Vorna.Framework;
using Vorna.Offline;

namespace Vorna.Desktop;

/// <summary>What any host does, once the engine runs, to start the game in it.</summary>
public static class GameStart
{
    /// <param name="services">How the offline services behave; by default as the data folder's settings say.</param>
    public static void Begin(OfflineOptions? services = null)
    {
        // The game's classes are found by name, and only in assemblies that are loaded already.
        foreach (string name in VornaGlobal.assemblyArr)
            Assembly.Load(name);

        OfflineServices.Install(services);
        if (BuiltInResources.LoadScene(SceneAsset.FirstPath) is { } scene)
            scene.Load();
        else
            Application.Quit(1, $"The game's content in {Paths.Data} is missing or damaged. Reinstall the game.");
    }
}
