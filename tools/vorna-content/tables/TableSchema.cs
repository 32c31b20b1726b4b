/*
 * Finds the tables by reflection: every type in the assembly of GConfigType that carries
 * ConfigTableAttribute becomes one schema, built once in All. The reader, the set of rows and the
 * config writer all go by these schemas, and the first of the Columns serves as the key.
 */
using System.Reflection;
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>One table, as its row class describes it.</summary>
internal sealed class TableSchema
{
    private TableSchema(Type rowType, ConfigTableAttribute mark)
    {
        RowType = rowType;
        Id = mark.Type;
        Shape = mark.Shape;
        // Drops the first letter and the suffix, by length alone: in a table of several rows,
        // GUnitConfig becomes Unit.
        Name = rowType.Name[1..^(Shape == TableShape.Single ? "ReadData" : "Config").Length];
        // Reflection promises no order of fields; sorting by metadata token gives the order of
        // declaration, which KeyOf relies on.
        Columns = [.. rowType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .OrderBy(column => column.MetadataToken)];
    }

    /// <summary>Every table, in order of id.</summary>
    public static IReadOnlyList<TableSchema> All { get; } =
    [
        .. from type in typeof(GConfigType).Assembly.GetTypes()
           let mark = type.GetCustomAttribute<ConfigTableAttribute>()
           where mark != null
           orderby mark.Type
           select new TableSchema(type, mark),
    ];

    public Type RowType { get; }

    public int Id { get; }

    public TableShape Shape { get; }

    public string Name { get; }

    public IReadOnlyList<FieldInfo> Columns { get; }

    public static TableSchema Of(Type rowType) => All.First(table => table.RowType == rowType);

    public BaseConfig NewRow() => (BaseConfig)Activator.CreateInstance(RowType)!;

    /// <summary>The first column; all records of a single-record table share one key.</summary>
    public object KeyOf(BaseConfig row) => Shape == TableShape.Single ? "" : Columns[0].GetValue(row)!;
}
