namespace Vorna.Engine;

/// <summary>The assets that ship beside the executable. Each loads at once by its path, is kept, and is null when missing.</summary>
public static class BuiltInResources
{
    private static readonly Dictionary<(string Folder, string Path, AssetKind Kind), object?> Loaded = [];

    /// <summary>
    /// Raised with the file of a resource that is there but cannot be used: damaged, or no regular file. The installation
    /// is then broken, and the game should say so rather than go on without the resource.
    /// </summary>
    public static event Action<string>? Damaged;

    /// <summary>The files reported so far. Background reads of atlas pages add to it, so it is used under its lock.</summary>
    private static readonly List<string> DamagedFiles = [];

    /// <summary>Hands <paramref name="handler"/> each damaged file once: those reported so far at once, and later ones
    /// as they are reported, on the thread that reports them.</summary>
    public static void WatchDamaged(Action<string> handler)
    {
        string[] before;
        lock (DamagedFiles)
        {
            before = [.. DamagedFiles];
            Damaged += handler;
        }

        foreach (string file in before)
            Log.Guard(handler, file);
    }

    /// <summary>The file of a resource, below the data folder.</summary>
    public static string FileOf(string path, AssetKind kind) =>
        $"builtin/{path}.{(kind == AssetKind.Texture ? "png" : kind.ToString().ToLowerInvariant())}";

    public static Template? LoadTemplate(string path) => Load(path, AssetKind.Template) as Template;

    public static TextAsset? LoadText(string path) => Load(path, AssetKind.Text) as TextAsset;

    public static AudioClip? LoadClip(string path) => Load(path, AssetKind.Audio) as AudioClip;

    public static SceneAsset? LoadScene(string path) => Load(path, AssetKind.Scene) as SceneAsset;

    /// <summary>A sprite by "sheet/id", or "sheet/id@variant". What asks for one draws it soon, so its page is read ahead.</summary>
    public static Sprite? LoadSprite(string name)
    {
        var sprite = (Load(Atlas.ResourcePath, AssetKind.Atlas) as Atlas)?.Find(name);
        sprite?.Texture.Prepare();
        return sprite;
    }

    internal static string Locate(string path, AssetKind kind) => $"{Paths.Data}/{FileOf(path, kind)}";

    internal static void ReportDamaged(string file)
    {
        // The listeners are taken with the file, so that one who starts watching meanwhile hears of it only once.
        Action<string>? damaged;
        lock (DamagedFiles)
        {
            DamagedFiles.Add(file);
            damaged = Damaged;
        }

        if (damaged != null)
            Log.Guard(damaged, file);
    }

    private static object? Load(string path, AssetKind kind)
    {
        if (Loaded.TryGetValue((Paths.Data, path, kind), out object? asset))
            return asset;

        // Some paths are typed by the user, and must not lead out of the folder.
        string file = Locate(path, kind);
        bool there = !path.Split('/', '\\').Contains("..") && (File.Exists(file) || Directory.Exists(file));
        if (there && GameFile.IsRegular(file))
            asset = AssetDecoder.Decode(Path.GetFileNameWithoutExtension(file), kind, GameFile.ReadAllBytes(file));

        // The index of the sprites must be there; anything else may be asked for by a name that has no file.
        if (asset == null && (there || kind == AssetKind.Atlas))
            ReportDamaged(file);
        return Loaded[(Paths.Data, path, kind)] = asset;
    }
}
