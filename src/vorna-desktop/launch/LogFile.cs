using System.Text;

namespace Vorna.Desktop;

/// <summary>
/// Keeps the engine's log in the data folder, within <see cref="SizeLimit"/>. A line that would take the file past it first
/// turns the file over: it becomes <c>log.old.txt</c>, replacing the one before, and a new file begins. Where that name
/// cannot be taken (a folder lies there, say), the file keeps its newer half and goes on, and the turn-over is tried again
/// when it is full once more.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const int SizeLimit = 1 << 20;

    /// <summary>What a file keeps of its lines when it cannot be turned over.</summary>
    private const int KeptInPlace = SizeLimit / 2;

    /// <summary>A longer line, which only a fault would write, is cut.</summary>
    private const int LongestLine = SizeLimit / 4;

    /// <summary>How long a file that cannot be opened is left alone before the next try.</summary>
    private const int OpenRetryMilliseconds = 5000;

    private readonly Lock _gate = new();
    private readonly GuardedConsole _console;
    private GuardedConsole? _echo;
    private FileStream? _file;
    private long _nextOpen;
    private bool _toldUnwritten;

    /// <param name="echo">Where every line is copied too, until it cannot be written there; nowhere if null.</param>
    /// <param name="console">Where the log says that it cannot be written; the standard error by default.</param>
    public LogFile(string folder, GuardedConsole? echo, GuardedConsole? console = null)
    {
        Path = folder + "/log.txt";
        OldPath = folder + "/log.old.txt";
        _echo = echo;
        _console = console ?? ConsoleText.Error;
        Log.Written += Write;
        Log.Info($"{Application.ProductName} {Application.Version} started at {DateTimeOffset.Now:O}");
    }

    public string Path { get; }

    public string OldPath { get; }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_gate)
            _file?.Dispose();
    }

    private static byte[] Bounded(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        if (bytes.Length <= LongestLine)
            return bytes;
        int end = LongestLine - 8;
        while ((bytes[end] & 0xC0) == 0x80)
            end--;
        return [.. bytes.AsSpan(0, end), .. " …\n"u8];
    }

    private void Write(string text, string stack, LogKind kind)
    {
        string line = $"{(kind == LogKind.Info ? "" : $"[{kind}] ")}{text}\n{(stack == "" ? "" : stack + "\n")}";
        lock (_gate)
        {
            // A console that cannot take a line is given up, and the file says so once.
            if (_echo != null && !_echo.TryWrite(line))
            {
                line += $"[Warning] The console cannot be written, so the log is no longer copied to it: {_echo.Trouble}\n";
                _echo = null;
            }
            try
            {
                byte[] bytes = Bounded(line);
                var file = Open();
                if (file != null && file.Position + bytes.Length > SizeLimit)
                    file = TurnOver(file);
                file?.Write(bytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not stop the game; only the console is left to say so, once. A file that could
                // not be opened or turned over is left alone for a while.
                if (!_toldUnwritten)
                    _console.TryWriteLine($"The log cannot be written to {Path}: {error.Message}");
                _toldUnwritten = true;
                if (_file is null)
                    _nextOpen = Environment.TickCount64 + OpenRetryMilliseconds;
            }
        }
    }

    /// <summary>The open file, or null while it is left alone.</summary>
    private FileStream? Open()
    {
        if (_file != null || Environment.TickCount64 < _nextOpen)
            return _file;

        // Unbuffered, so that the last lines before a crash are there. Opening a pipe in its place would wait for good.
        GameFile.RequireRegularOrMissing(Path);
        return _file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    private FileStream? TurnOver(FileStream full)
    {
        full.Dispose();
        _file = null;
        string? trouble = null;
        try
        {
            File.Move(Path, OldPath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            trouble = error.Message;
            KeepNewerHalf();
        }

        var file = Open();
        if (trouble != null)
            file?.Write(Encoding.UTF8.GetBytes($"[Warning] The log's older lines were dropped, since {OldPath} cannot take them: {trouble}\n"));
        return file;
    }

    /// <summary>Moves the newest lines to the front of the file and cuts it there.</summary>
    private void KeepNewerHalf()
    {
        using var file = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        byte[] tail = new byte[Math.Min(file.Length, KeptInPlace)];
        file.Position = file.Length - tail.Length;
        file.ReadExactly(tail);
        int start = Array.IndexOf(tail, (byte)'\n') + 1;
        file.Position = 0;
        file.Write(tail, start, tail.Length - start);
        file.SetLength(tail.Length - start);
    }
}
