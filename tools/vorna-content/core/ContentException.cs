namespace Vorna.Content;

/// <summary>A mistake in a source. It fails the build, but other sources are still checked.</summary>
internal sealed class ContentException(Location where, string message) : Exception(message)
{
    public Location Where { get; } = where;

    /// <summary>The form that MSBuild and editors recognise.</summary>
    public override string ToString() =>
        $"{Where.File}({Where.Line}): error CONTENT: {(Where.Key.Length > 0 ? Where.Key + ": " : "")}{Message}";
}
