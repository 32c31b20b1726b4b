using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>The rows of all tables, each with the source that it came from. Later steps get it from the build.</summary>
internal sealed class TableSet
{
    private readonly Dictionary<Type, OrderedDictionary<object, BaseConfig>> tables =
        TableSchema.All.ToDictionary(table => table.RowType, _ => new OrderedDictionary<object, BaseConfig>());

    private readonly Dictionary<BaseConfig, YamlValue> sources = new(ReferenceEqualityComparer.Instance);

    public void Add(BaseConfig row, YamlValue source)
    {
        var table = TableSchema.Of(row.GetType());
        object key = table.KeyOf(row);
        if (table.Shape != TableShape.Single && key is (int and <= 0) or "")
            throw source.Error($"every {table.Name} row needs \"{table.Columns[0].Name}\", and 0 is not allowed");
        if (!tables[table.RowType].TryAdd(key, row))
        {
            var first = sources[tables[table.RowType][key]].Where;
            throw source.Error($"{table.Name} {key} is already defined at {first.File}({first.Line})");
        }
        sources.Add(row, source);
    }

    public IReadOnlyCollection<BaseConfig> Rows(TableSchema table) => tables[table.RowType].Values;

    public IEnumerable<T> Rows<T>() where T : BaseConfig => tables[typeof(T)].Values.Cast<T>();

    public T? Find<T>(object key) where T : BaseConfig => (T?)tables[typeof(T)].GetValueOrDefault(key);

    /// <summary>The place of a row's column, or of the row when the column was left out.</summary>
    public Location Where(BaseConfig row, string column = "")
    {
        var table = TableSchema.Of(row.GetType());
        var source = sources[row];
        var place = (source[column] ?? source).Where;
        return place with { Key = $"{table.Name} {table.KeyOf(row)} {column}".TrimEnd() };
    }
}
