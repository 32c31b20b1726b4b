namespace Vorna.Engine;

/// <summary>An open bundle. Only its index is in memory until an asset is asked for. Main thread only.</summary>
public sealed class AssetBundle
{
    private static readonly List<AssetBundle> OpenList = [];

    private readonly Stream stream;
    private readonly long dataStart;
    private readonly Dictionary<string, BundleFormat.Entry> entries;
    private readonly Dictionary<string, object> loaded = [];

    private AssetBundle(Stream stream, string name, Dictionary<string, BundleFormat.Entry> entries)
    {
        this.stream = stream;
        this.entries = entries;
        dataStart = stream.Position;
        Name = name;
    }

    /// <summary>The bundles that are open now.</summary>
    public static IReadOnlyList<AssetBundle> OpenBundles => OpenList;

    /// <summary>The file name it was built under, such as "fonts.bundle".</summary>
    public string Name { get; }

    public bool IsOpen => stream.CanRead;

    /// <summary>The keys of its assets.</summary>
    public IReadOnlyCollection<string> Keys => entries.Keys;

    public bool IsSceneBundle => entries.Values.Any(entry => entry.Kind == AssetKind.Scene);

    /// <summary>Opens the bundle that starts at an offset of a file. The result is null when the file is missing or damaged.</summary>
    public static AssetRequest<AssetBundle> OpenFile(string path, int offset) => new(() =>
    {
        try
        {
            // An update may replace the file while it is open.
            return Open(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete), offset);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    });

    /// <summary>Opens the bundle that starts at an offset of downloaded bytes; null when they are damaged.</summary>
    public static AssetBundle? OpenBytes(byte[] bytes, int offset) => Open(new MemoryStream(bytes, writable: false), offset);

    /// <summary>Closes every bundle.</summary>
    public static void UnloadAll()
    {
        while (OpenList.Count > 0)
            OpenList[^1].Unload(releaseAssets: true);
    }

    /// <summary>The asset under a key, the same object each time; null when there is none or the bundle is closed.</summary>
    public object? Extract(string key)
    {
        if (loaded.TryGetValue(key, out object? asset))
            return asset;
        if (!IsOpen || !entries.TryGetValue(key, out var entry))
            return null;

        byte[] bytes = new byte[entry.Length];
        stream.Position = dataStart + entry.Start;
        stream.ReadExactly(bytes);
        asset = AssetDecoder.Decode(entry.Name, entry.Kind, bytes);
        if (asset != null)
            loaded[key] = asset;
        return asset;
    }

    /// <summary>The polled form of <see cref="Extract"/>.</summary>
    public AssetRequest<object> RequestAsset(string key) => new(() => Extract(key));

    /// <summary>Closes the bundle. Extracted assets stay usable unless <paramref name="releaseAssets"/> is set.</summary>
    public void Unload(bool releaseAssets)
    {
        if (releaseAssets)
        {
            foreach (var asset in loaded.Values.OfType<IDisposable>())
                asset.Dispose();
        }
        loaded.Clear();
        stream.Dispose();
        OpenList.Remove(this);
    }

    private static AssetBundle? Open(Stream stream, int offset)
    {
        stream.Position = offset;
        if (BundleFormat.ReadIndex(stream) is not var (name, entries))
        {
            stream.Dispose();
            return null;
        }
        var bundle = new AssetBundle(stream, name, entries);
        OpenList.Add(bundle);
        return bundle;
    }
}
