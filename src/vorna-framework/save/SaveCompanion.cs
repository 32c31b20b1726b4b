using System.Security.Cryptography;
using System.Text;

namespace Vorna.Framework;

/// <summary>
/// Lines of our own kept in a file beside the save, for what the save's layout has no room for. The file is written after
/// the save in the same step and the same way (a temporary file renamed over it), and names the save it was written with
/// by a digest of the save's bytes; its own lines are held by another digest. One that is damaged, or belongs to another
/// save (a restored archive, a save put back by hand, a write that failed after the save's), is told in the log and read
/// as absent: it never stops the game.
/// </summary>
/// <remarks>
/// The file reads <c>beside-save 1</c>, <c>save</c> and the save's digest, the owner's lines, and <c>sum</c> and the digest
/// of all the lines before it. Digests are the first 16 bytes of SHA-256, in lower-case hex.
/// </remarks>
public sealed class SaveCompanion
{
    /// <summary>The file's name, which the layer that owns its lines gives before a save is read.</summary>
    public static string FileName { get; set; } = "beside-save.txt";

    private const string Header = "beside-save 1";
    private const string SavePrefix = "save ";
    private const string SumPrefix = "sum ";
    private const int DigestBytes = 16;

    private string? _savePath;
    private string? _saveDigest;
    private string? _loaded;
    private string? _lines;

    /// <summary>
    /// The owner's lines as the last load found them beside the save; null when there were none to trust. The file is read
    /// when they are first asked for, by its owner, which has named it by then.
    /// </summary>
    public string? loaded
    {
        get
        {
            readNow();
            return _loaded;
        }
    }

    /// <summary>The owner's lines that the saves from now on write beside the save; set on the main thread.</summary>
    public string? lines
    {
        get
        {
            readNow();
            return _lines;
        }
        set
        {
            readNow();
            _lines = value;
        }
    }

    public static string pathBeside(string savePath) => Path.Join(Path.GetDirectoryName(savePath), FileName);

    /// <summary>The file's text for the owner's lines and the save's bytes.</summary>
    public static string format(string ownLines, ReadOnlySpan<byte> save)
    {
        var text = new StringBuilder().Append(Header).Append('\n').Append(SavePrefix).Append(digest(save)).Append('\n');
        foreach (string line in ownLines.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            text.Append(line).Append('\n');
        string body = text.ToString();
        return body + SumPrefix + digest(Encoding.UTF8.GetBytes(body)) + "\n";
    }

    /// <summary>The owner's lines in a file's text, or null with the reason when they cannot be trusted for this save.</summary>
    public static string? parse(string text, ReadOnlySpan<byte> save, out string? problem) => parse(text, digest(save), out problem);

    private static string? parse(string text, string saveDigest, out string? problem)
    {
        problem = null;
        int sum = text.LastIndexOf("\n" + SumPrefix, StringComparison.Ordinal);
        if (!text.StartsWith(Header + "\n", StringComparison.Ordinal) || sum < 0 || !text.EndsWith('\n'))
            problem = "it is not whole";
        else if (text[(sum + 1 + SumPrefix.Length)..^1] != digest(Encoding.UTF8.GetBytes(text[..(sum + 1)])))
            problem = "its lines do not match their sum";
        else if (!text.AsSpan(Header.Length + 1).StartsWith(SavePrefix + saveDigest + "\n", StringComparison.Ordinal))
            problem = "it was written with another save";
        if (problem != null)
            return null;

        int start = text.IndexOf('\n', Header.Length + 1) + 1;
        return text[start..(sum + 1)];
    }

    /// <summary>
    /// Takes the save whose bytes have just been read, for the file beside it to be read when its lines are first asked
    /// for; a file that cannot be trusted is logged then.
    /// </summary>
    public void read(string savePath, ReadOnlySpan<byte> save) => (_savePath, _saveDigest, _loaded, _lines) = (savePath, digest(save), null, null);

    private void readNow()
    {
        if (_savePath is not { } savePath || _saveDigest is not { } saveDigest)
            return;
        _savePath = _saveDigest = null;
        string path = pathBeside(savePath);
        if (!FileUtils.fileExists(path))
            return;

        try
        {
            _loaded = parse(FileUtils.readFileForUTF(path), saveDigest, out string? problem);
            if (problem != null)
                Ctrl.warnLog($"SaveCompanion {FileName} beside the save is read as absent: {problem}");
        }
        catch (Exception e) when (FileUtils.isFileError(e) || e is DecoderFallbackException)
        {
            Ctrl.warnLog($"SaveCompanion {FileName} beside the save is read as absent: {e.Message}");
        }
        _lines = _loaded;
    }

    /// <summary>Forgets what was read, as for a new player.</summary>
    public void clear() => (_savePath, _saveDigest, _loaded, _lines) = (null, null, null, null);

    /// <summary>Writes the lines beside a save just written; answers the failure to log, or null. On the IO thread.</summary>
    public static string? write(string savePath, string? ownLines, ReadOnlySpan<byte> save)
    {
        if (ownLines == null)
            return null;
        try
        {
            FileUtils.writeFileForUTF(pathBeside(savePath), format(ownLines, save));
            return null;
        }
        catch (Exception e) when (FileUtils.isFileError(e))
        {
            return $"SaveCompanion {FileName} was not written beside the save: {e.Message}";
        }
    }

    public static void delete(string savePath) => FileUtils.deleteFileSafe(pathBeside(savePath));

    private static string digest(ReadOnlySpan<byte> bytes) =>
        Convert.ToHexStringLower(SHA256.HashData(bytes), 0, DigestBytes);
}
