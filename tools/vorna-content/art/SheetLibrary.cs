using System.Collections.Concurrent;

namespace Vorna.Content;

/// <summary>The sheets of one build, each parsed once, since they borrow from each other.</summary>
internal sealed class SheetLibrary
{
    /// <summary>The sheet whose styles, palette and ids every other sheet can use.</summary>
    public const string SharedPath = "art/shared.svg";

    private readonly ConcurrentDictionary<string, Lazy<Sheet>> _sheets = new();

    public Sheet Get(SourceFile source) => _sheets.GetOrAdd(source.Path, _ => new Lazy<Sheet>(() => new Sheet(source))).Value;
}
