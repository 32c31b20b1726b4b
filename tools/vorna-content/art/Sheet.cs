using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Vorna.Content;

/// <summary>A parsed SVG source. Each child of its root that has an id is a sprite; helpers go into "defs".</summary>
internal sealed partial class Sheet
{
    private static readonly string[] RootOptions = ["data-atlas", "data-scale", "data-variants"];
    private static readonly string[] SpriteOptions = ["data-scale", "data-variants", "data-box", "data-slice"];
    private static readonly string[] FormOptions = ["data-shade", "data-rim"];
    private static readonly string[] NotDrawn =
        ["defs", "style", "title", "desc", "linearGradient", "radialGradient", "pattern", "clipPath", "mask", "filter", "symbol"];

    private readonly Dictionary<string, XElement> _byId = [];

    public Sheet(SourceFile source)
    {
        Source = source;
        Root = source.ReadXml();
        foreach (var element in Root.DescendantsAndSelf())
        {
            element.Name = Svg + element.Name.LocalName;
            if (element.Attribute("id") is { } id && !_byId.TryAdd(id.Value, element))
                throw At(element).Error($"the id \"{id.Value}\" is used twice");
            CheckOptions(element);
        }
        Sprites = [.. Root.Elements().Where(element => !NotDrawn.Contains(element.Name.LocalName))];
        if (Sprites.FirstOrDefault(sprite => sprite.Attribute("id") == null) is { } nameless)
            throw At(nameless).Error("a top-level element needs an id, which names its sprite");
        Styles = string.Concat(Root.Descendants(Svg + "style").Select(style => style.Value));

        // The renderer drops the family of the "font" shorthand and falls back to a serif face without Chinese, which
        // draws Chinese as empty boxes; the sheet's own family holds when only weight and size are set.
        if (Root.Descendants(Svg + "style").FirstOrDefault(style => FontShorthand().IsMatch(style.Value)) is { } shorthand)
            throw At(shorthand).Error("the \"font\" shorthand loses its family: set font-weight and font-size instead");
    }

    [GeneratedRegex(@"(^|[{;\s])font\s*:")]
    private static partial Regex FontShorthand();

    public static XNamespace Svg { get; } = "http://www.w3.org/2000/svg";

    public SourceFile Source { get; }

    public XElement Root { get; }

    public IReadOnlyList<XElement> Sprites { get; }

    /// <summary>The text of all its style sheets.</summary>
    public string Styles { get; }

    public XElement? Find(string id) => _byId.GetValueOrDefault(id);

    /// <summary>An element's line, keyed by the nearest id.</summary>
    public Location At(XElement element) =>
        Source.At(element, element.AncestorsAndSelf().Attributes("id").FirstOrDefault()?.Value ?? element.Name.LocalName);

    /// <summary>An attribute that holds one of the allowed counts of numbers; null when it is absent.</summary>
    public float[]? Numbers(XElement element, string attribute, params int[] counts)
    {
        if (element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is not { } words)
            return null;
        float[] numbers =
            [.. words.Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out float value) ? value : float.NaN)];
        if (!counts.Contains(numbers.Length) || !numbers.All(float.IsFinite))
            throw At(element).Error($"{attribute} takes {string.Join(" or ", counts)} number(s)");
        return numbers;
    }

    private void CheckOptions(XElement element)
    {
        foreach (string name in element.Attributes().Select(attribute => attribute.Name.LocalName))
        {
            if (!name.StartsWith("data-", StringComparison.Ordinal))
                continue;
            string[] known = element == Root
                ? RootOptions
                : [.. element.Parent == Root ? SpriteOptions : [], .. FormExpander.IsForm(element) ? FormOptions : []];
            if (!known.Contains(name))
                throw At(element).Error($"{name} means nothing on this element{Spelling.Hint(name, known)}");
        }
    }
}
