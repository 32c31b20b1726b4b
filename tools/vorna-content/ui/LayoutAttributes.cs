/*
 * Merges the attributes of an element and its styles into one dictionary and hands them out as
 * typed values. The constructor does the merging; after that the typed readers go through Text,
 * which notes each name in asked whether or not it is written. A caller reads all it understands
 * and then calls RejectTheRest, which would report valid attributes if it came any earlier. A
 * missing attribute gives null, an empty list or a default, while a malformed one throws.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;

namespace Vorna.Content;

/// <summary>Reads the attributes of an element and of its styles. Whatever nobody asks for is a mistake.</summary>
internal sealed class LayoutAttributes
{
    private readonly LayoutLibrary library;
    private readonly Dictionary<string, (XAttribute Xml, SourceFile File)> values = [];
    /// <summary>
    /// "style" counts as asked for from the start, since Merge reads it without Text.
    /// </summary>
    private readonly HashSet<string> asked = ["style"];

    public LayoutAttributes(LayoutLibrary library, LayoutNode node)
    {
        this.library = library;
        Node = node;
        // Node must be set by now, because Merge compares each node with it.
        Merge(node, []);
    }

    public LayoutNode Node { get; }

    /// <summary>The &lt;when&gt; elements of the styles and of the element itself, weakest first.</summary>
    public List<LayoutNode> Looks { get; } = [];

    /// <summary>How a member of an enumeration is written: in lower case with hyphens.</summary>
    public static string WordFor(Enum member) => JsonNamingPolicy.KebabCaseLower.ConvertName(member.ToString());

    /// <summary>
    /// Points at the attribute only when it stands on the element itself. One that is missing or
    /// came from a style is reported at the element, with the attribute's name as the key.
    /// </summary>
    public Location Where(string name) =>
        values.TryGetValue(name, out var value) && value.Xml.Parent == Node.Xml && ((System.Xml.IXmlLineInfo)value.Xml).HasLineInfo()
            ? value.File.At(value.Xml, name)
            : Node.Where with { Key = name };

    public string? Text(string name)
    {
        asked.Add(name);
        return values.TryGetValue(name, out var value) ? value.Xml.Value : null;
    }

    public string Required(string name) => Text(name) ?? throw Node.Where.Error($"<{Node.Tag}> needs \"{name}\"");

    /// <summary>A list separated by blanks.</summary>
    public string[] Words(string name) => Text(name)?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];

    public float? Number(string name) => Text(name) is { } text ? ParseNumber(name, text) : null;

    /// <summary>
    /// The invariant culture makes "1.5" mean the same on every machine, and IsFinite is needed
    /// because TryParse accepts "NaN" and "Infinity".
    /// </summary>
    public float ParseNumber(string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Where(name).Error($"\"{text}\" is not a number");

    /// <summary>"x,y", or one value for both.</summary>
    public (string X, string Y)? Parts(string name) => Text(name)?.Split(',', StringSplitOptions.TrimEntries) switch
    {
        null => null,
        [var both] => (both, both),
        [var x, var y] => (x, y),
        _ => throw Where(name).Error("expected one value, or two with a comma between them"),
    };

    public Vector2? Pair(string name) => Parts(name) is var (x, y) ? new Vector2(ParseNumber(name, x), ParseNumber(name, y)) : null;

    /// <summary>
    /// A word other than "true" or "false", such as "1", is an error and does not fall back to the
    /// default.
    /// </summary>
    public bool Flag(string name, bool otherwise = false) => Choice(name, ("true", true), ("false", false)) ?? otherwise;

    public T? Choice<T>(string name, params (string Word, T Value)[] choices)
        where T : struct
    {
        if (Text(name) is not { } text)
            return null;
        int index = Array.FindIndex(choices, choice => choice.Word == text);
        return index >= 0
            ? choices[index].Value
            : throw Where(name).Error($"\"{text}\" is not allowed here{Spelling.Hint(text, choices.Select(choice => choice.Word))}");
    }

    public T? Enum<T>(string name)
        where T : struct, Enum =>
        Choice(name, [.. System.Enum.GetValues<T>().Select(value => (WordFor(value), value))]);

    /// <summary>A named colour, "#rrggbb" or "#rrggbbaa".</summary>
    public Color? Color(string name) => Text(name) is { } text ? ParseColor(name, text) : null;

    public Color ParseColor(string name, string text)
    {
        // A name is resolved only once, so the value of a named colour must itself begin with "#"
        // and cannot name another colour. A missing value becomes "" and fails below.
        string written = library.Colors.TryGetValue(text, out LayoutNode? named) ? (string?)named.Xml.Attribute("value") ?? "" : text;
        return written.StartsWith('#') && Engine.Color.TryParse(written, out Color color)
            ? color
            : throw Where(name).Error($"\"{written}\" is not a colour{Spelling.Hint(text, library.Colors.Keys)}");
    }

    /// <summary>Fails on the first attribute that nothing has asked for.</summary>
    public void RejectTheRest()
    {
        // The names asked for also serve as the spelling suggestions.
        if (values.Keys.FirstOrDefault(name => !asked.Contains(name)) is { } unknown)
            throw Where(unknown).Error($"<{Node.Tag}> has no attribute \"{unknown}\"{Spelling.Hint(unknown, asked)}");
        if (Node.Xml.Nodes().OfType<XText>().Any(text => !string.IsNullOrWhiteSpace(text.Value)))
            throw Node.Where.Error("text belongs in an attribute, not between tags");
    }

    private void Merge(LayoutNode node, string[] trail)
    {
        // Styles go in first, in written order, each after those it includes, and the node's own
        // attributes last. Later entries overwrite earlier ones: with style="a b", b beats a and
        // the element beats both.
        foreach (string name in ((string?)node.Xml.Attribute("style") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Location where = node.Where with { Key = "style" };
            if (!library.Styles.TryGetValue(name, out LayoutNode? style))
                throw where.Error($"there is no style \"{name}\"{Spelling.Hint(name, library.Styles.Keys)}");
            // The trail holds only the styles on the way down to this one, so a style may be
            // reached twice by separate routes but not from within itself.
            if (trail.Contains(name))
                throw where.Error($"the style \"{name}\" includes itself");
            Merge(style, [.. trail, name]);
        }
        // The "name" of a style belongs to the style and must not become that of the element using
        // it.
        foreach (XAttribute attribute in node.Xml.Attributes().Where(attribute => node == Node || attribute.Name != "name"))
            values[attribute.Name.LocalName] = (attribute, node.File);
        Looks.AddRange(node.Children("when"));
    }
}
