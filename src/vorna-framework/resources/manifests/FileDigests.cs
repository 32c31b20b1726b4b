using System.Security.Cryptography;
using System.Text;

namespace Vorna.Framework;

/// <summary>
/// SHA-256 digests of files by name, kept in a file of their own beside the files, in the form that <c>sha256sum -c</c>
/// checks: a line of the hexadecimal digest, two spaces and the name. Formats with no room for a check value of their
/// own, such as the manifests, are guarded this way, so that their bytes stay exactly what their readers expect.
/// </summary>
public sealed class FileDigests
{
    /// <summary>The list that the content build writes beside the packed content.</summary>
    public const string PackedListName = "digests.sha256";

    private readonly Dictionary<string, string> _digests;

    private FileDigests(Dictionary<string, string> digests)
    {
        _digests = digests;
    }

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static byte[] Write(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        var text = new StringBuilder();
        foreach (var (name, bytes) in files.OrderBy(file => file.Name, StringComparer.Ordinal))
            text.Append(Of(bytes)).Append("  ").Append(name).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>Null when there are no bytes or a line is not a digest and a name.</summary>
    public static FileDigests? Parse(byte[]? bytes)
    {
        if (bytes == null)
            return null;

        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] lines = Utf8Text.Decode(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (string line in lines.Select(line => line.TrimEnd('\r')))
        {
            if (line.Length <= 66 || line[64..66] != "  " || !line[..64].All(Uri.IsHexDigit))
                return null;
            digests[line[66..]] = line[..64].ToLowerInvariant();
        }
        return new FileDigests(digests);
    }

    /// <summary>Whether the list holds <paramref name="name"/> with the digest of these bytes.</summary>
    public bool Matches(string name, ReadOnlySpan<byte> bytes) =>
        _digests.TryGetValue(name, out string? digest) && digest == Of(bytes);
}
