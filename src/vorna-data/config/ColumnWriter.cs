/*
 * Mirrors ColumnReader: both must agree on the order and form of what is written. Overloads choose
 * the form by static type, and arrays go through WriteAll.
 */
namespace Vorna.Data;

/// <summary>Writes the forms that a column can take.</summary>
internal static class ColumnWriter
{
    public static void Write(BytesWriteStream stream, int value) => stream.writeInt(value);

    public static void Write(BytesWriteStream stream, float value) => stream.writeFloat(value);

    public static void Write(BytesWriteStream stream, bool value) => stream.writeBoolean(value);

    public static void Write(BytesWriteStream stream, string value) => stream.writeUTF(value);

    public static void Write(BytesWriteStream stream, int[] values) => WriteAll(stream, values, Write);

    public static void Write(BytesWriteStream stream, float[] values) => WriteAll(stream, values, Write);

    public static void Write(BytesWriteStream stream, string[] values) => WriteAll(stream, values, Write);

    /// <summary>
    /// Each row is written by the int[] overload with its own length, so [[1, 2], []] gives 2, then
    /// 2, 1, 2, then 0.
    /// </summary>
    public static void Write(BytesWriteStream stream, int[][] rows) => WriteAll(stream, rows, Write);

    public static void Write(BytesWriteStream stream, float[][] rows) => WriteAll(stream, rows, Write);

    private static void WriteAll<T>(BytesWriteStream stream, T[] values, Action<BytesWriteStream, T> write)
    {
        // The length goes first because the reader sizes its array from it; an empty array writes
        // only this.
        stream.writeLen(values.Length);
        foreach (var value in values)
            write(stream, value);
    }
}
