namespace Vorna.Data;

/// <summary>
/// Marks a row class. Its public fields are the table's columns in file order, the first being the key; the reader, the
/// writer and the static lookups are generated from them.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigTableAttribute(int type, TableShape shape = TableShape.Map) : System.Attribute
{
    /// <summary>One of <see cref="GConfigType"/>.</summary>
    public int Type { get; } = type;

    public TableShape Shape { get; } = shape;
}

/// <summary>How a table is stored and looked up.</summary>
public enum TableShape
{
    Map,

    /// <summary>Rows lie at the index of their id.</summary>
    Array,

    /// <summary>One record, published as the statics of a class of its own.</summary>
    Single,
}

/// <summary>Marks a column that holds a language key in the file and its text in the current language in memory.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TranslatedAttribute : System.Attribute;
