namespace Vorna.UI;

/// <summary>Asks for an item's file. The owner answers, now or later, with <see cref="PackageItem.Attach"/>.</summary>
/// <param name="name">The file's name without its extension.</param>
/// <param name="extension">".png" or ".mp3".</param>
/// <param name="type">The class of the asset: <see cref="Texture"/> or <see cref="AudioClip"/>.</param>
/// <param name="item">The item that waits for it.</param>
public delegate void ItemAssetLoader(string name, string extension, Type type, PackageItem item);

/// <summary>A loaded set of components, pictures and sounds.</summary>
public sealed class UiPackage
{
    private readonly Dictionary<string, PackageItem> itemsById = [];
    private readonly Dictionary<string, PackageItem> itemsByName = [];

    internal UiPackage(PackageDefinition definition)
    {
        Id = definition.Id;
        Name = definition.Name;
        Dependencies = definition.Dependencies ?? [];
        foreach (ItemDefinition entry in definition.Items)
            itemsById[entry.Id] = itemsByName[entry.Name] = new PackageItem(this, entry);
    }

    public string Id { get; }

    public string Name { get; }

    /// <summary>The names of the packages that must be loaded before this one's components are built.</summary>
    public IReadOnlyList<string> Dependencies { get; }

    public IEnumerable<PackageItem> Items => itemsById.Values;

    public PackageItem? FindItem(string name) => itemsByName.GetValueOrDefault(name);

    internal PackageItem? FindItemById(string id) => itemsById.GetValueOrDefault(id);
}
