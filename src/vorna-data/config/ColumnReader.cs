namespace Vorna.Data;

/// <summary>
/// Reads the forms that a column can take. The codec answers the end of its input with zeros in places, which would let a cut
/// file load with blank rows, so every read here first makes sure that there is something to read.
/// </summary>
internal static class ColumnReader
{
    public static void Read(BytesReadStream stream, ref int value) => value = More(stream).readInt();

    public static void Read(BytesReadStream stream, ref float value) => value = More(stream).readFloat();

    public static void Read(BytesReadStream stream, ref bool value) => value = More(stream).readBoolean();

    public static void Read(BytesReadStream stream, ref string value) => value = More(stream).readUTF();

    public static void Read(BytesReadStream stream, ref int[] values)
    {
        foreach (ref int value in Resize(stream, ref values))
            Read(stream, ref value);
    }

    public static void Read(BytesReadStream stream, ref float[] values)
    {
        foreach (ref float value in Resize(stream, ref values))
            Read(stream, ref value);
    }

    public static void Read(BytesReadStream stream, ref string[] values)
    {
        foreach (ref string value in Resize(stream, ref values))
            Read(stream, ref value);
    }

    public static void Read(BytesReadStream stream, ref int[][] rows)
    {
        foreach (ref int[] row in Resize(stream, ref rows))
        {
            row = [];
            Read(stream, ref row);
        }
    }

    public static void Read(BytesReadStream stream, ref float[][] rows)
    {
        foreach (ref float[] row in Resize(stream, ref rows))
        {
            row = [];
            Read(stream, ref row);
        }
    }

    /// <summary>A number of rows or elements. Each takes at least a byte, so a wild count fails before it is allocated.</summary>
    public static int ReadCount(BytesReadStream stream)
    {
        int count = More(stream).readLen();
        return count >= 0 && count <= stream.bytesAvailable()
            ? count
            : throw new InvalidDataException($"The config file announces {count} entries that it does not hold.");
    }

    /// <summary>The size of an array table, which may exceed its number of rows.</summary>
    public static int ReadSize(BytesReadStream stream) => More(stream).readLen();

    private static Span<T> Resize<T>(BytesReadStream stream, ref T[] values)
    {
        int count = ReadCount(stream);
        if (values.Length != count)
            values = new T[count];
        return values;
    }

    private static BytesReadStream More(BytesReadStream stream) =>
        stream.bytesAvailable() > 0 ? stream : throw new EndOfStreamException("The config file ends in the middle of a table.");
}
