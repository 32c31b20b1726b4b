using System.Collections.Concurrent;

namespace Vorna.Content;

/// <summary>The sheets of one build, each parsed once, since they borrow from each other.</summary>
internal sealed class SheetLibrary
{
    /// <summary>The sheet whose styles, palette and ids every other sheet can use.</summary>
    public const string SharedPath = "art/shared.svg";

    private readonly ConcurrentDictionary<string, Lazy<Sheet>> _sheets = new();
    private ILookup<string, SourceFile>? _sources;

    public Sheet Get(SourceFile source) => _sheets.GetOrAdd(source.Path, _ => new Lazy<Sheet>(() => new Sheet(source))).Value;

    /// <summary>The sheet that a sprite name such as "rifleman/head" begins with, or null.</summary>
    public Sheet? Find(ContentBuild build, string name)
    {
        _sources ??= build.Sources("art", "*.svg")
            .Where(source => !source.Path.StartsWith(PackageArt.Folder + "/", StringComparison.Ordinal))
            .ToLookup(source => source.Stem);
        return _sources[name].Select(Get).FirstOrDefault();
    }
}
