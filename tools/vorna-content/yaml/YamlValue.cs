using System.Globalization;

namespace Vorna.Content;

/// <summary>A scalar, list or map of a YAML source that knows its place. Asking for the wrong shape throws an error that names it.</summary>
internal sealed class YamlValue
{
    private readonly string? _text;
    private readonly IReadOnlyList<YamlValue>? _items;
    private readonly OrderedDictionary<string, YamlValue>? _fields;

    public YamlValue(Location where, string text) => (Where, _text) = (where, text);

    public YamlValue(Location where, IReadOnlyList<YamlValue> items) => (Where, _items) = (where, items);

    public YamlValue(Location where, OrderedDictionary<string, YamlValue> fields) => (Where, _fields) = (where, fields);

    /// <summary>Its file and line, and its path of keys, such as "Rifleman.bones[2]".</summary>
    public Location Where { get; }

    public bool IsScalar => _text != null;

    public bool IsList => _items != null;

    public bool IsMap => _fields != null;

    /// <summary>A key with nothing after it, or an empty file. It also reads as an empty list or map.</summary>
    public bool IsEmpty => _text is "";

    public string Text => _text ?? throw Error("expected a single value");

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

    /// <summary>Two numbers, or one for both.</summary>
    public Vector2 Vector2 => OneOrMany switch
    {
        [var both] => new Vector2(both.Float),
        [var x, var y] => new Vector2(x.Float, y.Float),
        _ => throw Error("expected one number or [x, y]"),
    };

    public Color Color => Color.TryParse(Text, out var color) ? color : throw Expected("a colour, rrggbb or rrggbbaa");

    public IReadOnlyList<YamlValue> Items => _items ?? (IsEmpty ? [] : throw Error("expected a list"));

    /// <summary>The items of a list, or else this value alone.</summary>
    public IReadOnlyList<YamlValue> OneOrMany => IsList || IsEmpty ? Items : [this];

    /// <summary>The fields of a map, in the source's order.</summary>
    public IReadOnlyDictionary<string, YamlValue> Fields => _fields ?? (IsEmpty ? [] : throw Error("expected named fields"));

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
        if (IsEmpty && inherited is { IsMap: true })
            return inherited;
        if (_fields == null || inherited?._fields == null)
            return this;
        var merged = new OrderedDictionary<string, YamlValue>(inherited._fields);
        foreach (var (key, value) in _fields)
            merged[key] = value.Over(inherited[key]);
        return new YamlValue(Where, merged);
    }

    /// <summary>A copy of this map that lacks some fields.</summary>
    public YamlValue Without(params string[] keys) =>
        new(Where, new OrderedDictionary<string, YamlValue>(Fields.Where(field => !keys.Contains(field.Key))));

    /// <summary>A copy of this map with one field set.</summary>
    public YamlValue With(string key, YamlValue value) => new(Where, new OrderedDictionary<string, YamlValue>(Fields) { [key] = value });

    /// <summary>A copy with every scalar, at any depth, replaced.</summary>
    public YamlValue MapScalars(Func<YamlValue, YamlValue> replace)
    {
        if (_items != null)
            return new YamlValue(Where, [.. _items.Select(item => item.MapScalars(replace))]);
        if (_fields == null)
            return replace(this);
        var replaced = _fields.Select(field => KeyValuePair.Create(field.Key, field.Value.MapScalars(replace)));
        return new YamlValue(Where, new OrderedDictionary<string, YamlValue>(replaced));
    }

    public ContentException Error(string message) => Where.Error(message);

    private ContentException Expected(string what) => Error($"expected {what}, not \"{Text}\"");
}
