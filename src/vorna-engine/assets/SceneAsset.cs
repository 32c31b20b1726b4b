namespace Vorna.Engine;

/// <summary>The nodes that a scene begins with.</summary>
public sealed class SceneAsset(string name, TemplateNode holder)
{
    /// <summary>The ending of a scene's resource name, as in "scene/game.scene".</summary>
    public const string Extension = ".scene";

    /// <summary>The built-in scene that the game starts in; the others lie in bundles.</summary>
    public const string FirstPath = "scene/start";

    /// <summary>The plain name, such as "game", which <see cref="Scene.Loaded"/> reports.</summary>
    public string Name { get; } = name;

    /// <summary>The scene of that plain name in an open bundle or among the built-in resources; null when there is none.</summary>
    public static SceneAsset? Find(string name) =>
        AssetBundle.OpenBundles.Select(bundle => bundle.FindScene(name)).FirstOrDefault(scene => scene is not null)
        ?? BuiltInResources.LoadScene("scene/" + name);

    /// <summary>Replaces the running scene with this one at the start of the next frame.</summary>
    public void Load() => Scene.Replace(Name, Build);

    private void Build()
    {
        // Built as one tree, so that fields can point from one root into another.
        var tree = new Template(holder).BuildInactive();
        var roots = tree.Children.ToArray();
        foreach (var root in roots)
            root.Parent = null;
        tree.Destroy();
    }
}
