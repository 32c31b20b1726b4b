using System.Security.Cryptography;
using System.Text;

namespace Vorna.Content;

/// <summary>The compiled content on disk, and the stamp beside it that tells whether it is still current.</summary>
internal sealed class OutputFolder(string folder, string sourceFolder)
{
    private readonly string _folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    // Taken before the build reads anything, so that a source saved during the build is noticed by the next.
    private readonly string _inputs =
        Fingerprint(FilesBelow(sourceFolder).Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")));

    private string StampFile => _folder + ".stamp";

    private string Stamp => _inputs + Fingerprint(FilesBelow(_folder));

    /// <summary>Whether sources, compiler and output are all as the last successful build left them.</summary>
    public bool IsCurrent => File.Exists(StampFile) && File.ReadAllText(StampFile) == Stamp;

    /// <summary>Makes the folder hold exactly these files, touching only those that differ. Returns how many it wrote.</summary>
    public int Write(IReadOnlyDictionary<string, byte[]> files)
    {
        // Whatever else is in the folder gets deleted, so never take over one that an earlier build did not make.
        if (!File.Exists(StampFile) && FilesBelow(_folder).Any())
            throw new IOException($"{_folder} is not empty and was not made by the content compiler.");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(StampFile, "");

        foreach (string path in FilesBelow(_folder).ToList())
        {
            if (!files.ContainsKey(Path.GetRelativePath(_folder, path).Replace('\\', '/')))
                File.Delete(path);
        }
        int written = files.Count(file => WriteIfDifferent(Path.Combine(_folder, file.Key), file.Value));
        File.WriteAllText(StampFile, Stamp);
        return written;
    }

    private static bool WriteIfDifferent(string path, byte[] bytes)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return false;
        file.Directory!.Create();
        File.WriteAllBytes(path, bytes);
        return true;
    }

    private static IEnumerable<string> FilesBelow(string root) =>
        Directory.Exists(root) ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories) : [];

    private static string Fingerprint(IEnumerable<string> paths)
    {
        var listing = new StringBuilder();
        foreach (var file in paths.Order(StringComparer.Ordinal).Select(path => new FileInfo(path)))
            listing.Append(file.FullName).Append('|').Append(file.Length).Append('|').Append(file.LastWriteTimeUtc.Ticks).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(listing.ToString())));
    }
}
