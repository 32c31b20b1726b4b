using System.Text.Json;

namespace Vorna.UI;

/// <summary>The loaded packages. An item's URL is "ui://" + package id + item id, or "ui://Package/name".</summary>
public static class UiPackages
{
    public const string Scheme = "ui://";
    public const int IdLength = 8;

    /// <summary>Texture pixels for each pixel of the logical screen in the pictures of atlas pages, where a sheet sets no other.</summary>
    public const float PageScale = 1.5f;

    private static readonly List<UiPackage> Loaded = [];

    /// <summary>Gets each attached texture back when its package is removed.</summary>
    public static Action<Texture>? ReleaseTexture { get; set; }

    /// <summary>Gets each attached sound back when its package is removed.</summary>
    public static Action<AudioClip>? ReleaseSound { get; set; }

    public static IReadOnlyList<UiPackage> All => Loaded;

    /// <summary>Registers a package and asks for its atlas pages and sounds. Null when the bytes are not a descriptor.</summary>
    public static UiPackage? Add(ReadOnlySpan<byte> descriptor, ItemAssetLoader requestAsset)
    {
        UiPackage package;
        try
        {
            package = new UiPackage(PackageDefinition.Read(descriptor));
        }
        catch (JsonException)
        {
            return null;
        }

        UiStage.Start();
        Remove(package.Name);
        Loaded.Add(package);
        foreach (PackageItem item in package.Items)
        {
            if (item.File is not { } file)
                continue;
            Type type = item.Kind == PackageItemKind.Sound ? typeof(AudioClip) : typeof(Texture);
            requestAsset(Path.GetFileNameWithoutExtension(file), Path.GetExtension(file), type, item);
        }
        return package;
    }

    public static UiPackage? Find(string name) => Loaded.Find(package => package.Name == name);

    /// <summary>Forgets a package and releases its textures and sounds. An unknown name is ignored.</summary>
    public static void Remove(string name)
    {
        if (Find(name) is not { } package)
            return;
        Loaded.Remove(package);
        foreach (PackageItem item in package.Items)
            item.Destroy();
    }

    public static bool IsItemUrl(string url) => url.StartsWith(Scheme, StringComparison.Ordinal);

    public static PackageItem? FindItem(string? url)
    {
        if (url is null || !IsItemUrl(url))
            return null;
        string address = url[Scheme.Length..];
        int slash = address.IndexOf('/');
        if (slash >= 0)
            return Find(address[..slash])?.FindItem(address[(slash + 1)..]);
        if (address.Length <= IdLength)
            return null;
        return Loaded.Find(package => address.StartsWith(package.Id, StringComparison.Ordinal))?.FindItemById(address[IdLength..]);
    }

    internal static void Reset()
    {
        Loaded.Clear();
        ReleaseTexture = null;
        ReleaseSound = null;
    }
}
