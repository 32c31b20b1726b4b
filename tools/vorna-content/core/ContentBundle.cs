namespace Vorna.Content;

/// <summary>A bundle that the build is putting together.</summary>
/// <param name="name">Its file below the streaming assets, ending in ".bundle".</param>
internal sealed class ContentBundle(string name)
{
    public string Name { get; } = name;

    /// <summary>Its assets by resource name, in the original case.</summary>
    public SortedDictionary<string, PackedAsset> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>The names of the bundles that must be open before this one.</summary>
    public SortedSet<string> Dependencies { get; } = new(StringComparer.Ordinal);
}
