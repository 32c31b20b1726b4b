using System.Globalization;

namespace Vorna.Content;

/// <summary>A scalar, list or map of a YAML source that knows its place. Asking for the wrong shape throws an error that names it.</summary>
internal sealed class YamlValue
{
    private readonly string? text;
    private readonly IReadOnlyList<YamlValue>? items;
    private readonly OrderedDictionary<string, YamlValue>? fields;

    public YamlValue(Location where, string text) => (Where, this.text) = (where, text);

    public YamlValue(Location where, IReadOnlyList<YamlValue> items) => (Where, this.items) = (where, items);

    public YamlValue(Location where, OrderedDictionary<string, YamlValue> fields) => (Where, this.fields) = (where, fields);

    /// <summary>Its file and line, and its path of keys, such as "Rifleman.bones[2]".</summary>
    public Location Where { get; }

    public bool IsScalar => text != null;

    public bool IsList => items != null;

    public bool IsMap => fields != null;

    /// <summary>A key with nothing after it, or an empty file. It also reads as an empty list or map.</summary>
    public bool IsEmpty => text is "";

    public string Text => text ?? throw Error("expected a single value");

    public int Int => int.TryParse(Text, CultureInfo.InvariantCulture, out int value) ? value : throw Expected("a whole number");

    public long Long => long.TryParse(Text, CultureInfo.InvariantCulture, out long value) ? value : throw Expected("a whole number");

    public float Float => (float)Double;

    public double Double =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
            ? value
            : throw Expected("a number");

    public bool Bool => Text switch
    {
        "true" => true,
        "false" => false,
        _ => throw Expected("true or false"),
    };

    public IReadOnlyList<YamlValue> Items => items ?? (IsEmpty ? [] : throw Error("expected a list"));

    /// <summary>The items of a list, or else this value alone.</summary>
    public IReadOnlyList<YamlValue> OneOrMany => IsList || IsEmpty ? Items : [this];

    /// <summary>The fields of a map, in the source's order.</summary>
    public IReadOnlyDictionary<string, YamlValue> Fields => fields ?? (IsEmpty ? [] : throw Error("expected named fields"));

    /// <summary>A field of a map, or null when it is left out.</summary>
    public YamlValue? this[string key] => Fields.GetValueOrDefault(key);

    public YamlValue Required(string key) => this[key] ?? throw Error($"\"{key}\" is missing");

    /// <summary>Rejects any field of this map but the given ones.</summary>
    public YamlValue Only(params IReadOnlyCollection<string> known)
    {
        foreach (var (key, value) in Fields)
        {
            if (!known.Contains(key))
                throw value.Error($"unknown field \"{key}\"{Spelling.Hint(key, known)}");
        }
        return this;
    }

    /// <summary>The member of an enumeration by its name, in any case.</summary>
    public T Enum<T>() where T : struct, Enum
    {
        string[] names = System.Enum.GetNames<T>();
        return Array.Find(names, name => name.Equals(Text, StringComparison.OrdinalIgnoreCase)) is { } found
            ? System.Enum.Parse<T>(found)
            : throw Error($"unknown value \"{Text}\"{Spelling.Hint(Text, names)}");
    }

    /// <summary>This value laid over an inherited one: maps merge field by field at every depth, anything else replaces.</summary>
    public YamlValue Over(YamlValue? inherited)
    {
        if (fields == null || inherited?.fields == null)
            return this;
        var merged = new OrderedDictionary<string, YamlValue>(inherited.fields);
        foreach (var (key, value) in fields)
            merged[key] = value.Over(inherited[key]);
        return new YamlValue(Where, merged);
    }

    /// <summary>A copy of this map that lacks some fields.</summary>
    public YamlValue Without(params string[] keys) =>
        new(Where, new OrderedDictionary<string, YamlValue>(Fields.Where(field => !keys.Contains(field.Key))));

    /// <summary>A copy with every scalar, at any depth, replaced.</summary>
    public YamlValue MapScalars(Func<YamlValue, YamlValue> replace)
    {
        if (items != null)
            return new YamlValue(Where, [.. items.Select(item => item.MapScalars(replace))]);
        if (fields == null)
            return replace(this);
        var replaced = fields.Select(field => KeyValuePair.Create(field.Key, field.Value.MapScalars(replace)));
        return new YamlValue(Where, new OrderedDictionary<string, YamlValue>(replaced));
    }

    public ContentException Error(string message) => Where.Error(message);

    private ContentException Expected(string what) => Error($"expected {what}, not \"{Text}\"");
}
