namespace Vorna.UI;

/// <summary>One component, picture, atlas page or sound of a package.</summary>
public sealed class PackageItem
{
    private readonly ItemDefinition definition;
    private Sprite? sprite;

    internal PackageItem(UiPackage owner, ItemDefinition definition)
    {
        this.definition = definition;
        Owner = owner;
        Url = UiPackages.Scheme + owner.Id + definition.Id;
    }

    /// <summary>Null once the package has been removed.</summary>
    public UiPackage? Owner { get; private set; }

    /// <summary>Whether the package has been removed. An asset that arrives afterwards is not attached.</summary>
    public bool IsDestory => Owner is null;

    public string Name => definition.Name;

    public string Url { get; }

    public PackageItemKind Kind => definition.Kind;

    /// <summary>The file of an atlas page or a sound, with its extension.</summary>
    public string? File => definition.File;

    public Vector2 Size => definition.Region?.Size ?? definition.Component?.Size ?? Vector2.Zero;

    /// <summary>The texture or audio clip, once it has arrived.</summary>
    public object? Asset { get; private set; }

    /// <summary>A picture's part of its atlas page; null until the page has arrived.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (sprite is null && definition.Region is { } region && Owner?.FindItem(region.Atlas)?.Asset is Texture page)
                sprite = new Sprite(page, region.Pixels) { Name = Name, Size = region.Size, Slices = region.Slices };
            return sprite;
        }
    }

    internal Insets Slices => definition.Region?.Slices ?? default;

    internal ComponentDefinition? Component => definition.Component;

    /// <summary>Hands over the asset that an <see cref="ItemAssetLoader"/> asked for.</summary>
    public void Attach(object? asset)
    {
        if (IsDestory)
            return;
        Asset = asset;
        if (Kind == PackageItemKind.Atlas && asset is Texture page)
            page.Density = UiPackages.PageScale;
    }

    internal void Destroy()
    {
        if (Asset is Texture texture)
            UiPackages.ReleaseTexture?.Invoke(texture);
        else if (Asset is AudioClip clip)
            UiPackages.ReleaseSound?.Invoke(clip);
        Asset = null;
        sprite = null;
        Owner = null;
    }
}
