/*
 * Turns YamlDotNet's stream of events into a tree of values by recursive descent. Parse creates
 * one reader per text and turns parser failures into errors with a file and line; ReadValue picks
 * the reader for a scalar, list or map, and those call it again for their contents. The methods
 * share the parser's position, so each must consume exactly the events of its own node. Anchors
 * are remembered for the length of the document.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Vorna.Content;

/// <summary>Reads one YAML document into <see cref="YamlValue"/>s. Anchors and "&lt;&lt;" merges work; a repeated key is an error.</summary>
internal sealed class YamlParser
{
    private const string MergeKey = "<<";

    private readonly Parser _parser;
    private readonly string _file;
    private readonly Dictionary<AnchorName, YamlValue> _anchors = [];

    private YamlParser(string text, string file)
    {
        _parser = new Parser(new StringReader(text));
        _file = file;
    }

    private int Line => (int)(_parser.Current?.Start.Line ?? 1);

    public static YamlValue Parse(string text, string file)
    {
        var reader = new YamlParser(text, file);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException problem)
        {
            throw new Location(file, (int)problem.Start.Line).Error(problem.Message);
        }
        catch (InvalidOperationException)
        {
            // YamlDotNet's scanner fails this way on some unclosed brackets.
            throw new Location(file, reader.Line).Error("malformed YAML; is a bracket left open?");
        }
    }

    private YamlValue ReadDocument()
    {
        _parser.Consume<StreamStart>();
        // A text without any document yields an empty scalar, which also reads as an empty list or
        // map.
        if (!_parser.TryConsume<DocumentStart>(out _))
            return new YamlValue(new Location(_file), "");
        var root = ReadValue(Here(""));
        _parser.Consume<DocumentEnd>();
        // Fails if a second document follows, so a file holds one at most.
        _parser.Consume<StreamEnd>();
        return root;
    }

    private Location Here(string key)
    {
        // The parser reads lazily: looking at the next event brings its line up.
        _parser.Accept<ParsingEvent>(out _);
        return new Location(_file, Line, key);
    }

    private YamlValue ReadValue(Location where)
    {
        // An alias gives back the anchored value itself, with the anchor's place rather than the
        // alias's.
        if (_parser.TryConsume<AnchorAlias>(out var alias))
            return _anchors.GetValueOrDefault(alias.Value) ?? throw where.Error($"there is no anchor \"{alias.Value}\"");

        var start = _parser.Consume<NodeEvent>();
        var value = start switch
        {
            Scalar scalar => new YamlValue(where, scalar.Value),
            SequenceStart => ReadList(where),
            _ => ReadMap(where),
        };
        // Stored only once the value is complete, so an alias inside its own anchor is not found.
        // A later anchor of the same name replaces this one.
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = value;
        return value;
    }

    private YamlValue ReadList(Location where)
    {
        var items = new List<YamlValue>();
        // The count so far is the index of the next item: the third under "Rifleman.bones" becomes
        // "Rifleman.bones[2]".
        while (!_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadValue(Here($"{where.Key}[{items.Count}]")));
        return new YamlValue(where, items);
    }

    private YamlValue ReadMap(Location where)
    {
        var fields = new OrderedDictionary<string, YamlValue>();
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var key = _parser.Consume<Scalar>();
            var place = new Location(_file, (int)key.Start.Line, where.Key.Length > 0 ? $"{where.Key}.{key.Value}" : key.Value);
            if (!fields.TryAdd(key.Value, ReadValue(place)))
                throw place.Error($"\"{key.Value}\" is given twice");
        }
        // Merging waits until the map has been read, so its own fields win wherever "<<" stands.
        // With hp 5 here and hp 3, speed 2 merged in, the result is hp 5, speed 2. In a list of
        // maps, the earlier one wins.
        if (fields.Remove(MergeKey, out var merged))
        {
            foreach (var (key, value) in merged.OneOrMany.SelectMany(map => map.Fields))
                fields.TryAdd(key, value);
        }
        return new YamlValue(where, fields);
    }
}
