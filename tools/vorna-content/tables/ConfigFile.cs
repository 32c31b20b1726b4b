/*
 * Lays the tables out one after another in the order of TableSchema.All, each as its id, a row
 * count unless it is a single record, and its rows, and compresses the whole at the end.
 */
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>Writes "config.bin" through the game's own codec.</summary>
internal static class ConfigFile
{
    /// <summary>Every table is written, empty ones too.</summary>
    public static byte[] Write(TableSet tables)
    {
        var stream = new BytesWriteStream();
        stream.writeVersion(VornaGlobal.configVersion);
        stream.writeInt(GCodeCheckRecord.configVersion);
        stream.writeLen(TableSchema.All.Count);
        foreach (var table in TableSchema.All)
        {
            var rows = tables.Rows(table);
            stream.writeShort(table.Id);
            if (table.Shape != TableShape.Single)
                stream.writeLen(rows.Count);
            else if (rows.Count == 0)
                rows = [table.NewRow()];

            // An array table also states its highest key plus one: keys 1 and 4 give 5, and no
            // rows give 0.
            if (table.Shape == TableShape.Array)
                stream.writeLen(rows.Select(row => (int)table.KeyOf(row) + 1).DefaultIfEmpty().Max());
            foreach (var row in rows)
                row.writeBytesSimple(stream);
        }

        stream.compress();
        return stream.getByteArray();
    }
}
