using System.Text;

namespace Vorna.Engine;

/// <summary>
/// The bundle file: a prefix that readers skip, a mark, the bundle's name, an index, then the assets' bytes in order.
/// The prefix ends in the checksum of the whole file but that checksum.
/// </summary>
public static class BundleFormat
{
    public const int PrefixLength = 100;

    /// <summary>"VBN1".</summary>
    private const int Mark = 0x314E4256;

    /// <summary>A whole bundle file, with its assets under the keys by which they will be asked for.</summary>
    public static byte[] Write(string name, IReadOnlyDictionary<string, PackedAsset> assets)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(Encoding.ASCII.GetBytes("Vorna asset bundle".PadRight(PrefixLength - Checksum.Length)));
        writer.Write(new byte[Checksum.Length]);
        writer.Write(Mark);
        writer.Write(name);
        writer.Write(assets.Count);
        foreach (var (key, asset) in assets)
        {
            writer.Write(key);
            writer.Write(Path.GetFileNameWithoutExtension(asset.Name));
            writer.Write((byte)asset.Kind);
            writer.Write(asset.Bytes.Length);
        }
        foreach (var (_, asset) in assets)
            writer.Write(asset.Bytes);
        byte[] bytes = file.ToArray();
        using var rest = new MemoryStream(bytes, PrefixLength, bytes.Length - PrefixLength, writable: false);
        Checksum.Write(Checksum.Of(bytes.AsSpan(0, PrefixLength - Checksum.Length), rest), bytes.AsSpan(PrefixLength - Checksum.Length));
        return bytes;
    }

    /// <summary>Whether the prefix before <paramref name="offset"/> ends in the file's checksum; leaves the stream there.</summary>
    internal static bool IsWhole(Stream stream, int offset)
    {
        if (offset < PrefixLength || stream.Length < offset)
            return false;
        byte[] prefix = new byte[PrefixLength];
        stream.Position = offset - PrefixLength;
        stream.ReadExactly(prefix);
        int stored = PrefixLength - Checksum.Length;
        bool whole = Checksum.Matches(prefix.AsSpan(stored), Checksum.Of(prefix.AsSpan(0, stored), stream));
        stream.Position = offset;
        return whole;
    }

    /// <summary>Reads the index at the stream's position; null when it is no bundle, or one that was cut short.</summary>
    internal static (string Name, Dictionary<string, Entry> Entries)? ReadIndex(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (reader.ReadInt32() != Mark)
                return null;
            string name = reader.ReadString();
            var entries = new Dictionary<string, Entry>();
            long length = 0;
            for (int left = reader.ReadInt32(); left > 0; left--)
            {
                string key = reader.ReadString();
                var entry = new Entry(reader.ReadString(), (AssetKind)reader.ReadByte(), length, reader.ReadUInt32());
                entries[key] = entry;
                length += entry.Length;
            }
            return stream.Position + length == stream.Length ? (name, entries) : null;
        }
        catch (Exception problem) when (problem is IOException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Where an asset lies, counted from the end of the index.</summary>
    internal sealed record Entry(string Name, AssetKind Kind, long Start, uint Length);
}
