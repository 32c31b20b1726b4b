/*
 * Generates the part of GConfigReadData that loads the tables and hands them on. For a table it
 * emits a field, a read method and a switch case in the passes that apply to it. The read fills
 * only the reader's own field; setToConfigOne or addToConfigOne then passes that field to the row
 * class, so reading has to come first.
 */
using static Vorna.Generators.TableGenerator;

namespace Vorna.Generators;

/// <summary>The generated half of <c>GConfigReadData</c>: per table a field, a read, and its case in each pass.</summary>
internal static class TableReaderSource
{
    public static string Write(IReadOnlyList<TableModel> tables)
    {
        // A single table has no keyed rows, so it is read and published but takes no part in the
        // add and refresh passes.
        var withRows = tables.Where(table => !table.IsSingle).ToList();
        return $$"""
            partial class GConfigReadData
            {
                {{Lines(tables, 1, table => $"public {table.Container} {table.Field} = {(table.IsArray ? "[]" : "new()")};")}}

                {{Pass("readBytesOne(int type, BytesReadStream stream)", tables, table => $"read{table.Name}(stream)")}}

                {{Pass("setToConfigOne(int type)", tables, Publish)}}

                {{Pass("addToConfigOne(int type)", withRows, table => $"{table.Row}.addGDic({table.Field})")}}

                {{Pass("refreshDataOne(int type)", withRows, table => $"refresh{table.Name}()")}}

                {{Lines(tables, 1, Read)}}

                {{Lines(withRows, 1, Refresh)}}
            }
            """;
    }

    /// <summary>
    /// The emitted switch has no default, so a type without a case does nothing. GConfigType needs
    /// a member named after each table passed in.
    /// </summary>
    private static string Pass(string signature, IEnumerable<TableModel> tables, Func<TableModel, string> call) => $$"""
        public override void {{signature}}
            {
                switch (type)
                {
                    {{Lines(tables, 3, table => $"case GConfigType.{table.Name}: {call(table)}; break;")}}
                }
            }
        """;

    /// <summary>
    /// For a table Unit this gives GUnitConfig.setGDic(gunitDic); a single table Shop gives
    /// GShop.readFromData(shop).
    /// </summary>
    private static string Publish(TableModel table) =>
        table.IsSingle ? $"G{table.Name}.readFromData({table.Field})" : $"{table.Row}.setGDic({table.Field})";

    private static string Read(TableModel table)
    {
        if (table.IsSingle)
            return $"public void read{table.Name}(BytesReadStream stream) => {table.Field} = {table.Row}.readRow(stream);\n";

        string key = $"row.{table.Key.Name}";
        // The stream holds the row count first, then the array size for array tables only, then
        // the rows. Size and count are separate because the key is the array index: unused keys
        // leave null slots, a repeated key keeps the later row, and a key beyond the size throws.
        return $$"""
            public void read{{table.Name}}(BytesReadStream stream)
            {
                int count = ColumnReader.ReadCount(stream);
                {{table.Field}} = {{(table.IsArray ? $"new {table.Row}?[ColumnReader.ReadSize(stream)]" : "new(count)")}};
                for (int i = 0; i < count; i++)
                {
                    var row = {{table.Row}}.readRow(stream);
                    {{table.Field}}{{(table.IsArray ? $"[{key}] = row" : $".put({key}, row)")}};
                }
            }

            """;
    }

    /// <summary>
    /// The null check in the loop is for array tables, whose unused slots are null.
    /// </summary>
    private static string Refresh(TableModel table) => $$"""
        public void refresh{{table.Name}}()
        {
            foreach (var row in {{table.Field}}{{(table.IsArray ? "" : ".getValues()")}})
                row?.refresh();
        }

        """;
}
