namespace Vorna.Engine;

/// <summary>An open bundle. Only its index is in memory until an asset is asked for. Main thread only.</summary>
public sealed class AssetBundle
{
    private static readonly List<AssetBundle> OpenList = [];

    private readonly Stream _stream;
    private readonly long _dataStart;
    private readonly Dictionary<string, BundleFormat.Entry> _entries;
    private readonly Dictionary<string, object> _loaded = [];

    private AssetBundle(Stream stream, string name, Dictionary<string, BundleFormat.Entry> entries)
    {
        _stream = stream;
        _entries = entries;
        _dataStart = stream.Position;
        Name = name;
    }

    /// <summary>The bundles that are open now.</summary>
    public static IReadOnlyList<AssetBundle> OpenBundles => OpenList;

    /// <summary>The file name it was built under, such as "fonts.bundle".</summary>
    public string Name { get; }

    public bool IsOpen => _stream.CanRead;

    /// <summary>The keys of its assets.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public bool IsSceneBundle => _entries.Values.Any(entry => entry.Kind == AssetKind.Scene);

    /// <summary>Opens the bundle that starts at an offset of a file. The result is null when the file is missing or damaged.</summary>
    public static AssetRequest<AssetBundle> OpenFile(string path, int offset) => new(() =>
    {
        try
        {
            // An update may replace the file while it is open.
            return Open(GameFile.OpenRead(path), offset);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    });

    /// <summary>Opens the bundle that starts at an offset of downloaded bytes; null when they are damaged.</summary>
    public static AssetBundle? OpenBytes(byte[] bytes, int offset) => Open(new MemoryStream(bytes, writable: false), offset);

    /// <summary>Whether downloaded bytes hold a whole bundle at an offset, as <see cref="OpenBytes"/> would find them.</summary>
    public static bool IsWhole(byte[] bytes, int offset) => BundleFormat.IsWhole(new MemoryStream(bytes, writable: false), offset);

    /// <summary>Closes every bundle.</summary>
    public static void UnloadAll()
    {
        while (OpenList.Count > 0)
            OpenList[^1].Unload(releaseAssets: true);
    }

    /// <summary>The asset under a key, the same object each time; null when there is none or the bundle is closed.</summary>
    public object? Extract(string key)
    {
        if (_loaded.TryGetValue(key, out object? asset))
            return asset;
        if (!IsOpen || !_entries.TryGetValue(key, out var entry))
            return null;

        byte[] bytes = new byte[entry.Length];
        _stream.Position = _dataStart + entry.Start;
        _stream.ReadExactly(bytes);
        asset = AssetDecoder.Decode(entry.Name, entry.Kind, bytes);
        if (asset != null)
            _loaded[key] = asset;
        return asset;
    }

    /// <summary>The polled form of <see cref="Extract"/>.</summary>
    public AssetRequest<object> RequestAsset(string key) => new(() => Extract(key));

    /// <summary>Closes the bundle. Extracted assets stay usable unless <paramref name="releaseAssets"/> is set.</summary>
    public void Unload(bool releaseAssets)
    {
        if (releaseAssets)
        {
            foreach (var asset in _loaded.Values.OfType<IDisposable>())
                asset.Dispose();
        }
        _loaded.Clear();
        _stream.Dispose();
        OpenList.Remove(this);
    }

    internal SceneAsset? FindScene(string sceneName) => _entries
        .Where(entry => entry.Value.Kind == AssetKind.Scene && entry.Value.Name == sceneName)
        .Select(entry => Extract(entry.Key) as SceneAsset)
        .FirstOrDefault();

    private static AssetBundle? Open(Stream stream, int offset)
    {
        if (!BundleFormat.IsWhole(stream, offset))
        {
            Log.Error($"A bundle is damaged: {(stream as FileStream)?.Name ?? "downloaded bytes"}");
            stream.Dispose();
            return null;
        }
        if (BundleFormat.ReadIndex(stream) is not var (name, _entries))
        {
            stream.Dispose();
            return null;
        }
        var bundle = new AssetBundle(stream, name, _entries);
        OpenList.Add(bundle);
        return bundle;
    }
}
