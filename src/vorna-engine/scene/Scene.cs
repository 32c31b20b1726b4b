namespace Vorna.Engine;

/// <summary>The one scene: all nodes without a parent.</summary>
public static class Scene
{
    internal static readonly List<Node> RootList = [];

    private static (string Name, Action Build)? _pending;

    /// <summary>Raised with the scene's name once its nodes stand.</summary>
    public static event Action<string>? Loaded;

    public static string Name { get; private set; } = "";

    public static IReadOnlyList<Node> Roots => RootList;

    /// <summary>
    /// At the start of the next frame, destroys every node that is not kept across scenes and lets <paramref name="build"/>
    /// make the new ones.
    /// </summary>
    public static void Replace(string name, Action build) => _pending = (name, build);

    internal static void FinishPendingLoad()
    {
        if (_pending is not var (name, build))
            return;
        _pending = null;
        foreach (var root in RootList.FindAll(node => !node.SurvivesSceneChange))
            root.Destroy();
        Name = name;
        Log.Guard(build);
        Log.Guard(static loaded => Loaded?.Invoke(loaded), name);
    }

    internal static void DestroyEverything()
    {
        while (RootList.Count > 0)
            RootList[0].Destroy();
        (_pending, Loaded, Name) = (null, null, "");
    }
}
