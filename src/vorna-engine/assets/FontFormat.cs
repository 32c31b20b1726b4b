namespace Vorna.Engine;

/// <summary>A compiled font: the names of system families for each language.</summary>
public static class FontFormat
{
    public static byte[] Write(FontFamilies font) => BinaryLists.ToBytes(writer =>
    {
        writer.WriteList(font.Simplified, writer.Write);
        writer.WriteList(font.Traditional, writer.Write);
        writer.WriteList(font.English, writer.Write);
    });

    internal static FontFamilies Read(BinaryReader reader) =>
        new(reader.ReadList(reader.ReadString), reader.ReadList(reader.ReadString), reader.ReadList(reader.ReadString));
}
