namespace Vorna.Content;

/// <summary>The names that the build has produced, by kind, so that one source can be checked against another. Thread-safe.</summary>
internal sealed class Catalogue
{
    /// <summary>"sheet/id", or "sheet/id@variant".</summary>
    public const string Sprite = "sprite";

    /// <summary>A key of the language table.</summary>
    public const string Text = "text";

    /// <summary>A picture of a UI package: "Package/name".</summary>
    public const string Picture = "picture";

    /// <summary>A template's path, such as "Prefabs/Battle/Rifleman1".</summary>
    public const string Prefab = "prefab";

    /// <summary>A clip of a template's skeleton: see <see cref="Member"/>.</summary>
    public const string Clip = "clip";

    /// <summary>A bone of a template's skeleton: see <see cref="Member"/>.</summary>
    public const string Bone = "bone";

    /// <summary>The path of a template that has a looping emitter, and so never ends by itself.</summary>
    public const string LoopingEffect = "looping effect";

    /// <summary>The path of a built-in resource of any kind.</summary>
    public const string BuiltIn = "built-in resource";

    /// <summary>The name of a resource in a bundle, such as "Resources/Audio/Sound/Sound_rifle.mp3".</summary>
    public const string Resource = "resource";

    private readonly Dictionary<(string Kind, string Name), Location> _entries = [];
    private readonly List<(string Kind, string Name, Location Where)> _required = [];
    private readonly Lock _gate = new();

    /// <summary>The name under which a template's clip or bone is listed.</summary>
    public static string Member(string prefab, string name) => $"{prefab}:{name}";

    /// <summary>Records a name; a second definition is an error.</summary>
    public void Add(string kind, string name, Location where)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue((kind, name), out var first))
                throw where.Error($"the {kind} \"{name}\" is already defined at {first.File}({first.Line})");
            _entries.Add((kind, name), where);
        }
    }

    public bool Has(string kind, string name)
    {
        lock (_gate)
            return _entries.ContainsKey((kind, name));
    }

    public IReadOnlyList<string> Names(string kind)
    {
        lock (_gate)
            return [.. _entries.Keys.Where(key => key.Kind == kind).Select(key => key.Name).Order(StringComparer.Ordinal)];
    }

    /// <summary>Fails the build unless some step, earlier or later, produces the name.</summary>
    public void Require(string kind, string name, Location where)
    {
        lock (_gate)
            _required.Add((kind, name, where));
    }

    /// <summary>The error for a reference to a name that nothing defines.</summary>
    public ContentException Missing(string kind, string name, Location where) =>
        where.Error($"there is no {kind} \"{name}\"{Spelling.Hint(name, Names(kind))}");

    public IEnumerable<ContentException> UnmetRequirements() =>
        _required.Where(need => !Has(need.Kind, need.Name)).Select(need => Missing(need.Kind, need.Name, need.Where));
}
