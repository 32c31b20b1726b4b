namespace Vorna.Desktop;

/// <summary>
/// Writes to the console, which may be closed, full or a pipe that nobody reads: a line that cannot be written is
/// dropped, and whatever wrote it goes on.
/// </summary>
public static class ConsoleText
{
    /// <summary>Whether the line was written.</summary>
    public static bool TryWriteLine(TextWriter console, string line) => TryWrite(console, line + Environment.NewLine, out _);

    /// <param name="trouble">Why it was not, when it was not.</param>
    public static bool TryWrite(TextWriter console, string text, out string? trouble)
    {
        try
        {
            console.Write(text);
            console.Flush();
            trouble = null;
            return true;
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or NotSupportedException)
        {
            trouble = error.Message;
            return false;
        }
    }
}
