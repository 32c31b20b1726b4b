/*
 * Turns one simple shape into an SVG group of layers that all reuse a single outline string.
 * Expand first has Outline, with RoundedBox for round shapes, rewrite the shape as path data, then
 * measures that path to size the shade. It builds the layers from the same text, so clip, fill,
 * shade, rim and ink share their edges. Measurements come from the source element, whose position
 * errors can report; children and paint come from the copy, where references are already resolved.
 * Nothing is kept between calls, so the caller must supply a fresh clip id each time.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Vorna.Content;

/// <summary>Expands a shape of class "form" into the house style: fill, clipped details (its children), shade, rim, ink.</summary>
internal static class FormExpander
{
    private const string FormClass = "form";
    private const float DefaultInk = 4;
    private const float RimPerInk = 0.72f;
    /// <summary>
    /// With the limits below, a form whose smaller side is 20 gets a shade of 4.4; sides under
    /// about 9 get 2 and sides over about 27 get 6.
    /// </summary>
    private const float ShadePerSize = 0.22f;
    private const float LeastShade = 2;
    private const float MostShade = 6;
    private const float ShadeSlope = 0.85f;

    /// <summary>
    /// These move to the group so that they act on the layers together; the outline and its bounds
    /// stay in the form's own coordinates.
    /// </summary>
    private static readonly string[] GroupAttributes = ["id", "transform", "opacity", "clip-path", "mask", "color"];

    /// <summary>
    /// Compares whole words: "form big" is a form, "platform" is not.
    /// </summary>
    public static bool IsForm(XElement element) => element.Attribute("class")?.Value.Split(' ').Contains(FormClass) == true;

    /// <summary>The group that draws a form.</summary>
    /// <param name="sheet">The sheet that the form is in.</param>
    /// <param name="source">The form as written.</param>
    /// <param name="copy">The form with its references resolved and its children already expanded.</param>
    /// <param name="clipId">An id that is free in the document.</param>
    public static XElement Expand(Sheet sheet, XElement source, XElement copy, string clipId)
    {
        string outline = Outline(sheet, source);
        // Parsed only to measure it and to reject bad data; the text itself goes into the output.
        using var path = SKPath.ParseSvgPathData(outline) ?? throw sheet.At(source).Error("the form's outline is malformed");
        var bounds = path.TightBounds;
        float ink = sheet.Numbers(source, "stroke-width", 1)?[0] ?? DefaultInk;
        // Without ink the rim is still sized from the default ink, 0.72 * 4 = 2.88; only an
        // explicit data-rim of 0 or less removes it.
        float rim = sheet.Numbers(source, "data-rim", 1)?[0] ?? RimPerInk * (ink > 0 ? ink : DefaultInk);
        var shade = sheet.Numbers(source, "data-shade", 1, 2) switch
        {
            [var x, var y] => new Vector2(x, y),
            [var depth] => new Vector2(1, ShadeSlope) * depth,
            _ => new Vector2(1, ShadeSlope) * Math.Clamp(ShadePerSize * Math.Min(bounds.Width, bounds.Height), LeastShade, MostShade),
        };
        // The rectangle around the shade is later shifted by the shade's offset, so it needs that
        // much spare on each side to go on covering the form.
        bounds.Inflate(Math.Abs(shade.X) + DefaultInk, Math.Abs(shade.Y) + DefaultInk);

        var inside = Element("g", ("clip-path", $"url(#{clipId})"));
        inside.Add(copy.Elements());
        if (shade != Vector2.Zero)
        {
            // "M0 0" resets the current point, so an outline that starts with a relative "m" keeps
            // its place. Shifting the rectangle and outline up and left by a positive shade leaves
            // the lower right of the form to be shaded. The fill rule that makes the outline a
            // hole must come from the styles of class "shade".
            string complement = $"M{bounds.Left} {bounds.Top}H{bounds.Right}V{bounds.Bottom}H{bounds.Left}Z M0 0 {outline}";
            inside.Add(Element("path", ("class", "shade"), ("d", complement), ("transform", $"translate({-shade.X} {-shade.Y})")));
        }
        if (rim > 0)
        {
            // On a straight top edge, a rim of 2.88 moves to between 1.44 and 4.32 inside the
            // outline, and ink of 4 covers the first 2. On the lower right it moves outside and is
            // clipped away.
            string inwards = $"translate({rim} {rim})";
            inside.Add(Element("path", ("class", "rim"), ("d", outline), ("stroke-width", rim), ("transform", inwards)));
        }

        var clip = Element("clipPath", ("id", clipId));
        clip.Add(Element("path", ("d", outline), ("clip-rule", copy.Attribute("fill-rule")?.Value)));
        var fill = Element("path", ("d", outline), ("stroke", "none"));
        // Paint attributes that are neither fill, stroke, stroke-width nor group attributes go no
        // further than this.
        fill.Add(copy.Attributes().Where(attribute => attribute.Name.LocalName.StartsWith("fill", StringComparison.Ordinal)));
        string? stroke = copy.Attribute("stroke")?.Value;
        var edge = Element(
            "path", ("class", stroke == null ? "ink" : "line"), ("d", outline), ("fill", "none"), ("stroke", stroke), ("stroke-width", ink));

        // Other classes must survive on the group, since a class such as "only-regime" decides
        // whether the form is shown.
        string otherClasses = string.Join(' ', copy.Attribute("class")!.Value.Split(' ').Where(name => name != FormClass));
        var group = Element("g", ("class", otherClasses.Length > 0 ? otherClasses : null));
        group.Add(copy.Attributes().Where(attribute => GroupAttributes.Contains(attribute.Name.LocalName)));
        // Paint order: the ink comes last to cover the clipped edges of the details. Add ignores
        // the null when there is no ink.
        group.Add(clip, fill, inside, ink > 0 ? edge : null);
        return group;
    }

    private static string Outline(Sheet sheet, XElement shape)
    {
        float Number(string name, float absent = 0) => sheet.Numbers(shape, name, 1)?[0] ?? absent;

        switch (shape.Name.LocalName)
        {
            case "path":
                return shape.Attribute("d")?.Value ?? "";
            case "polygon":
                // Coordinate pairs after the first one of an M are lines, so the points list works
                // as it stands.
                return $"M{shape.Attribute("points")?.Value}Z";
            case "circle" or "ellipse":
                var radius = new Vector2(Number("rx", Number("r")), Number("ry", Number("r")));
                // A box whose corners are as large as its radii has sides of zero length, which
                // leaves just the four arcs.
                return RoundedBox(new Vector2(Number("cx"), Number("cy")) - radius, 2 * radius, radius);
            case "rect":
                var size = new Vector2(Number("width"), Number("height"));
                // A missing radius takes the other's value, and each is then limited to half its
                // side: rx 8 on a width of 10 becomes 5.
                var corner = new Vector2(Number("rx", Number("ry")), Number("ry", Number("rx")));
                return RoundedBox(new Vector2(Number("x"), Number("y")), size, Vector2.Min(corner, size / 2));
            default:
                throw sheet.At(shape).Error("only a path, polygon, circle, ellipse or rect can be a form");
        }
    }

    private static string RoundedBox(Vector2 at, Vector2 size, Vector2 corner)
    {
        if (corner.X <= 0 || corner.Y <= 0)
            return $"M{at.X} {at.Y}h{size.X}v{size.Y}h{-size.X}Z";
        var side = size - 2 * corner;
        // The arguments are signs that give the direction of travel. The path runs clockwise from
        // the end of the top left corner.
        string Arc(int x, int y) => $"a{corner.X} {corner.Y} 0 0 1 {x * corner.X} {y * corner.Y}";
        return $"M{at.X + corner.X} {at.Y}h{side.X}{Arc(1, 1)}v{side.Y}{Arc(-1, 1)}h{-side.X}{Arc(-1, -1)}v{-side.Y}{Arc(1, -1)}Z";
    }

    /// <summary>
    /// Attributes with a null value are left out, so callers can pass optional ones directly.
    /// </summary>
    private static XElement Element(string name, params (string Name, object? Value)[] attributes) =>
        new(Sheet.Svg + name, attributes.Where(pair => pair.Value != null).Select(pair => new XAttribute(pair.Name, pair.Value!)));
}
