namespace Vorna.Content;

/// <summary>The top-level entries of a folder's YAML files by name, which can inherit from each other through "base".</summary>
internal sealed class Definitions
{
    public const string BaseKey = "base";

    /// <summary>The value that takes away an inherited entry.</summary>
    public const string None = "none";

    private readonly OrderedDictionary<string, YamlValue> _entries = [];
    private readonly string _kind;
    private readonly Func<YamlValue, YamlValue?, YamlValue> _overlay;

    /// <param name="kind">What an entry is called in errors.</param>
    /// <param name="entries">The entries.</param>
    /// <param name="overlay">Lays an entry over what it inherits.</param>
    public Definitions(string kind, IEnumerable<KeyValuePair<string, YamlValue>> entries, Func<YamlValue, YamlValue?, YamlValue> overlay)
    {
        (_kind, _overlay) = (kind, overlay);
        foreach (var (name, value) in entries)
            _entries.Add(name, value);
    }

    public IReadOnlyDictionary<string, YamlValue> Entries => _entries;

    public static bool IsNone(YamlValue value) => value is { IsScalar: true, Text: None };

    public static Definitions Load(ContentBuild build, string folder, string kind, Func<YamlValue, YamlValue?, YamlValue> overlay)
    {
        var files = build.InParallel(build.Sources(folder, "*.yaml"), source => source.ReadYaml().Fields);
        var entries = new List<KeyValuePair<string, YamlValue>>();
        build.ForEach(files.SelectMany(file => file), entry =>
        {
            build.Catalogue.Add($"{kind} definition", entry.Key, entry.Value.Where);
            entries.Add(entry);
        });
        return new Definitions(kind, entries, overlay);
    }

    /// <summary>A map with its bases, one or a list of them, merged in underneath; or the entry that a scalar names.</summary>
    public YamlValue Resolve(YamlValue value) => Resolve(value, []);

    private YamlValue Resolve(YamlValue value, string[] chain)
    {
        YamlValue? merged = null;
        foreach (var layer in Layers(value, chain).Distinct())
            merged = _overlay(layer, merged);
        return merged!.Without(BaseKey);
    }

    /// <summary>Ancestors first. One that is reached twice counts once, so that a second base cannot undo the first.</summary>
    private IEnumerable<YamlValue> Layers(YamlValue value, string[] chain)
    {
        if (value is { IsScalar: true, IsEmpty: false })
        {
            string name = value.Text;
            if (chain.Contains(name))
                throw value.Error($"the {_kind} inherits from itself: {string.Join(" > ", [.. chain, name])}");
            return _entries.TryGetValue(name, out var entry)
                ? Layers(entry, [.. chain, name])
                : throw value.Error($"there is no {_kind} \"{name}\"{Spelling.Hint(name, _entries.Keys)}");
        }
        var bases = value[BaseKey]?.OneOrMany.Where(name => !IsNone(name)) ?? [];
        return bases.SelectMany(name => Layers(name, chain)).Append(value);
    }
}
