using System.Text.RegularExpressions;

namespace Vorna.Offline;

/// <summary>The kinds of record that the backend keeps for a user.</summary>
internal enum Shelf
{
    Users,
    GiftCodes,
    RealNames,
}

/// <summary>The backend's state: one file for each record, replaced in one step, so that several games can share the
/// folder.</summary>
internal sealed partial class BackendStore(string folder)
{
    /// <summary>Requests are answered on many threads, and two writers of one record would share its temporary file.</summary>
    private static readonly Lock Gate = new();

    public string? Read(Shelf shelf, string uid) => ReadFile(NameOf(shelf, uid), ReplyLimits.BackendAnswer);

    public void Write(Shelf shelf, string uid, string json) => WriteFile(NameOf(shelf, uid), json);

    public string? ReadArchive(string path) => ArchivePath().IsMatch(path) ? ReadFile(path, ReplyLimits.Archive) : null;

    /// <summary>False for a path of any other form than the game's: it must not lead out of the folder.</summary>
    public bool WriteArchive(string path, string text)
    {
        if (!ArchivePath().IsMatch(path))
            return false;

        WriteFile(path, text);
        return true;
    }

    [GeneratedRegex(@"^archive/[0-9]{1,18}/[0-9a-f]{32}\.dat\z")]
    private static partial Regex ArchivePath();

    /// <summary>A user id may hold any character, so the file is named after its hash.</summary>
    private static string NameOf(Shelf shelf, string uid) => $"{shelf.ToString().ToLowerInvariant()}/{StringUtils.md5(uid)}.json";

    /// <summary>Null for a missing file only; one that cannot be read raises, as does one longer than a reply may be.</summary>
    private string? ReadFile(string name, int maxSize)
    {
        var file = new FileInfo(Path.Combine(folder, name));
        lock (Gate)
        {
            if (!file.Exists)
                return null;
            if (file.Length > maxSize)
                throw new IOException($"The backend's file {name} holds {file.Length} bytes, more than the {maxSize} allowed.");
            return GameFile.ReadAllText(file.FullName);
        }
    }

    private void WriteFile(string name, string text)
    {
        lock (Gate)
            FileUtils.writeFileForUTF(Paths.Normalise(Path.Combine(folder, name)), text);
    }
}
