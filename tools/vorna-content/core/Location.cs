namespace Vorna.Content;

/// <summary>A place in a source: its file, its line (from 1) and the key or id that stands there.</summary>
internal readonly record struct Location(string File, int Line = 1, string Key = "")
{
    /// <summary>A mistake at this place, to be thrown or reported.</summary>
    public ContentException Error(string message) => new(this, message);
}
