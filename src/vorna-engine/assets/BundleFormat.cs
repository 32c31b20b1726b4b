using System.Text;

namespace Vorna.Engine;

/// <summary>The bundle file: a prefix that readers skip, a mark, the bundle's name, an index, then the assets' bytes in order.</summary>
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
        writer.Write(Encoding.ASCII.GetBytes("Vorna asset bundle".PadRight(PrefixLength)));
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
        return file.ToArray();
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
