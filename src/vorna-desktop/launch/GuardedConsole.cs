using System.Text;

namespace Vorna.Desktop;

/// <summary>
/// A standard stream that no write can fail: the first one that does gives the stream up, and every later one is
/// dropped. Libraries that write to <see cref="Console"/> lose their lines so; the game's own writers ask whether
/// theirs went through.
/// </summary>
public sealed class GuardedConsole : TextWriter
{
    private readonly Lock _gate = new();
    private readonly TextWriter _stream;

    /// <param name="trouble">Why the stream is given up from the start, if it is.</param>
    public GuardedConsole(TextWriter stream, string? trouble = null) => (_stream, Trouble) = (stream, trouble);

    /// <summary>Why the stream was given up, once it has been.</summary>
    public string? Trouble { get; private set; }

    public override Encoding Encoding => _stream.Encoding;

    /// <summary>Whether the line was written; <see cref="Trouble"/> says why it was not.</summary>
    public bool TryWriteLine(string line) => TryWrite(line + Environment.NewLine);

    /// <summary>Whether the text was written; <see cref="Trouble"/> says why it was not.</summary>
    public bool TryWrite(string text)
    {
        Write(text);
        Flush();
        return Trouble == null;
    }

    public override void Write(char value) => Pass(static (stream, value) => stream.Write(value), value);

    public override void Write(string? value) => Pass(static (stream, value) => stream.Write(value), value);

    public override void Write(char[] buffer, int index, int count) =>
        Pass(static (stream, part) => stream.Write(part.buffer, part.index, part.count), (buffer, index, count));

    public override void Flush() => Pass(static (stream, _) => stream.Flush(), 0);

    private void Pass<T>(Action<TextWriter, T> write, T value)
    {
        lock (_gate)
        {
            if (Trouble != null)
                return;
            try
            {
                write(_stream, value);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                // A closed descriptor comes as access denied, with the system's own words inside.
                Trouble = (error.InnerException ?? error).Message;
            }
        }
    }
}
