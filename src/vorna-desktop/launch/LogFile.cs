using System.Text;

namespace Vorna.Desktop;

/// <summary>Keeps the engine's log in the data folder. A full file replaces the one before it, so two is the most there are.</summary>
public sealed class LogFile : IDisposable
{
    private const int SizeLimit = 1 << 20;

    private readonly Lock _gate = new();
    private readonly bool _echo;
    private FileStream? _file;

    /// <param name="echo">Whether the console gets every line too.</param>
    public LogFile(string folder, bool echo)
    {
        Path = folder + "/log.txt";
        _echo = echo;
        Log.Written += Write;
        Log.Info($"{Application.ProductName} {Application.Version} started at {DateTimeOffset.Now:O}");
    }

    public string Path { get; }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_gate)
            _file?.Dispose();
    }

    private void Write(string text, string stack, LogKind kind)
    {
        string line = $"{(kind == LogKind.Info ? "" : $"[{kind}] ")}{text}\n{(stack == "" ? "" : stack + "\n")}";
        lock (_gate)
        {
            if (_echo)
                Console.Write(line);
            try
            {
                Open().Write(Encoding.UTF8.GetBytes(line));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not stop the game, and there is nowhere left to say so.
            }
        }
    }

    private FileStream Open()
    {
        if (_file?.Position > SizeLimit)
        {
            _file.Dispose();
            _file = null;
            File.Move(Path, System.IO.Path.ChangeExtension(Path, "old.txt"), overwrite: true);
        }

        // Unbuffered, so that the last lines before a crash are there. Opening a pipe in its place would wait for good.
        if (_file is null)
            GameFile.RequireRegularOrMissing(Path);
        return _file ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }
}
