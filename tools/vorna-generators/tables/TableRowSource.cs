/*
 * Generates the other half of a table's row class as C# text. Write joins the codec, the optional
 * translation part and the access part, which is a static holder for a single table and keyed
 * lookups for the others. At run time TableReaderSource's code calls readRow for each row, then
 * publishes the result through readFromData or setGDic.
 */
using static Vorna.Generators.TableGenerator;

namespace Vorna.Generators;

/// <summary>The generated half of a row class: its codec, its translation and the static lookups of its table.</summary>
internal static class TableRowSource
{
    public static string Write(TableModel table) =>
        string.Join("\n\n", Codec(table), Translation(table), table.IsSingle ? Statics(table) : Lookups(table));

    /// <summary>
    /// Reading and writing both follow the order of the columns, which is the order of the row's
    /// public fields. That order is the binary layout, so moving, adding or removing a field
    /// changes the format of stored data.
    /// </summary>
    private static string Codec(TableModel table) => $$"""
        partial class {{table.Row}}
        {
            public override string getDataClassName() => "{{table.Row}}";

            /// <summary>Unlike <c>readBytesSimple</c>, which only logs a failure, this lets it end the load.</summary>
            internal static {{table.Row}} readRow(BytesReadStream stream)
            {
                var row = new {{table.Row}}();
                row.toReadBytesSimple(stream);
                row.afterRead();
                return row;
            }

            protected override void toReadBytesSimple(BytesReadStream stream)
            {
                {{Lines(table.Columns, 2, column => $"ColumnReader.Read(stream, ref {column.Name});")}}
            }

            protected override void toWriteBytesSimple(BytesWriteStream stream)
            {
                {{Lines(table.Columns, 2, WriteColumn)}}
            }
        }
        """;

    /// <summary>
    /// An array column named ids becomes: if (ids is null) nullObjError("ids"); else
    /// ColumnWriter.Write(stream, ids);
    /// </summary>
    private static string WriteColumn(TableModel.Column column) =>
        (column.IsArray ? $"if ({column.Name} is null) nullObjError(\"{column.Name}\"); else " : "")
        + $"ColumnWriter.Write(stream, {column.Name});";

    private static string Translation(TableModel table)
    {
        var names = table.Columns.Where(column => column.IsTranslated).Select(column => column.Name).ToList();
        // The underscore field keeps the text as it was loaded. The first refresh stores it and
        // replaces the column with its translation; later ones look up the stored text again, so a
        // change of language does not try to translate a translation.
        return names.Count == 0 ? "" : $$"""
            partial class {{table.Row}}
            {
                {{Lines(names, 1, name => $"private string? _{name};")}}

                protected override void generateRefresh()
                {
                    {{Lines(names, 2, name => $"{name} = GLanguageConfig.getText(_{name} ??= {name});")}}
                }
            }
            """;
    }

    /// <summary>
    /// String fields start as "" so that they are not null before readFromData runs. The copy is
    /// shallow: an array column shares its array with the data object.
    /// </summary>
    private static string Statics(TableModel table) => $$"""
        /// <summary>The fields of the loaded <see cref="{{table.Row}}"/>.</summary>
        public static class G{{table.Name}}
        {
            {{Lines(table.Columns, 1, column => $"public static {column.Type} {column.Name}{(column.Type == "string" ? " = \"\"" : "")};")}}

            public static void readFromData({{table.Row}} data)
            {
                {{Lines(table.Columns, 2, column => $"{column.Name} = data.{column.Name};")}}
            }
        }
        """;

    private static string Lookups(TableModel table)
    {
        string row = table.Row;
        string key = table.Key.Name;
        // Ordinal comparison keeps the order of string keys independent of the current culture;
        // other keys use their default order.
        string order = table.Key.Type == "string" ? ", System.StringComparer.Ordinal" : "";
        // For array tables, OfType drops the null slots, and the uint casts reject negative keys
        // with one comparison, as -1 becomes 4294967295. In requireG the key is wrapped in literal
        // braces, so with a key id the emitted message contains {id} and is filled in when the
        // exception is thrown. setGDic replaces the whole table, so a container obtained earlier
        // from getGDic no longer follows it.
        return $$"""
            partial class {{row}}
            {
                private static {{table.Container}} _dic = {{(table.IsArray ? "[]" : "new()")}};

                /// <summary>Every row, in order of key. Sorted on each call: not for code that runs every frame.</summary>
                public static IEnumerable<{{row}}> rows =>
                    {{(table.IsArray ? "_dic" : "_dic.getValues()")}}.OfType<{{row}}>().OrderBy(row => row.{{key}}{{order}});

                /// <summary>The row with this key, or null.</summary>
                public static {{row}}? getG({{table.Key.Type}} {{key}}) =>
                    {{(table.IsArray ? $"(uint){key} < (uint)_dic.Length ? _dic[{key}] : null" : $"_dic.get({key})")}};

                /// <summary>The row with this key, where a missing one is an error.</summary>
                public static {{row}} requireG({{table.Key.Type}} {{key}}) =>
                    getG({{key}}) ?? throw new KeyNotFoundException($"The table {{table.Name}} has no row {{"{" + key + "}"}}.");

                public static {{table.Container}} getGDic() => _dic;

                public static void setGDic({{table.Container}} dic) => _dic = dic;

                /// <summary>Merges rows into the live table, replacing those with the same keys.</summary>
                public static void addGDic({{table.Container}} dic) =>
                    {{(table.IsArray ? "ObjectUtils.arrayPutAll(_dic, dic)" : "_dic.putAll(dic)")}};
            }
            """;
    }
}
