/*
 * Frames compiled assets with a checksum and gives them lists and vectors. ToBytes runs a writing
 * callback and appends the check value; Content verifies and strips it before a reader is opened
 * on the rest. Nothing in the content names its values, so a reader must ask for them in the order
 * in which they were written.
 */
namespace Vorna.Engine;

/// <summary>The counted lists that compiled assets are made of.</summary>
public static class BinaryLists
{
    /// <summary>The bytes that <paramref name="write"/> produces, followed by their checksum.</summary>
    public static byte[] ToBytes(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        write(writer);
        writer.Flush();
        int length = (int)stream.Length;
        // Room for the checksum is added before the copy, so that it can be written in place; it
        // covers only the first length bytes.
        stream.Write(new byte[Checksum.Length]);
        byte[] bytes = stream.ToArray();
        Checksum.Write(Checksum.Of(bytes.AsSpan(0, length)), bytes.AsSpan(length));
        return bytes;
    }

    /// <summary>The content of bytes that <see cref="ToBytes"/> produced, or null when they are damaged.</summary>
    public static byte[]? Content(byte[] bytes)
    {
        int length = bytes.Length - Checksum.Length;
        // Fewer than 12 bytes cannot hold a checksum and give null; exactly 12 can be a valid,
        // empty content.
        return length >= 0 && Checksum.Matches(bytes.AsSpan(length), Checksum.Of(bytes.AsSpan(0, length))) ? bytes[..length] : null;
    }

    public static void WriteList<T>(this BinaryWriter writer, IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        writer.Write7BitEncodedInt(items.Count);
        foreach (var item in items)
            writeItem(item);
    }

    public static T[] ReadList<T>(this BinaryReader reader, Func<T> readItem)
    {
        int count = reader.Read7BitEncodedInt();
        // Checked before the array is allocated, on the rule that an item takes at least one byte:
        // a count of 1000 with 40 bytes left throws.
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new EndOfStreamException("A list is longer than its file.");
        var items = new T[count];
        for (int i = 0; i < count; i++)
            items[i] = readItem();
        return items;
    }

    internal static void WriteFloats(this BinaryWriter writer, params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
            writer.Write(value);
    }

    internal static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    internal static Vector3 ReadVector3(this BinaryReader reader) => new(reader.ReadVector2(), reader.ReadSingle());

    internal static Vector4 ReadVector4(this BinaryReader reader) => new(reader.ReadVector3(), reader.ReadSingle());
}
