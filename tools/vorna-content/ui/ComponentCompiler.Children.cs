/*
 * Compiles the elements of a component into WidgetDefinitions. ReadChild drives the work: it
 * checks what may stand inside the element, then reads content, box, state, group and pages, in an
 * order that lets later steps use what earlier ones stored in the child. A nested container is
 * compiled by a second ComponentCompiler over the same LayoutAttributes, so what either asks for
 * counts when ReadChild finally rejects the rest. BoxOf and GroupOf find the enclosing groups
 * through result, slots and groupBoxes.
 */
using System.Xml.Linq;
using Vorna.Layouts;
using Vorna.UI;

namespace Vorna.Content;

// The children of a component.
internal sealed partial class ComponentCompiler
{
    private const float DefaultFontSize = 32;
    /// <summary>
    /// Used when no outline is written: the default font of 32 gets 32 * 0.11 = 3.52.
    /// </summary>
    private const float OutlinePerFontSize = 0.11f;

    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// Null when nothing is written, so that each caller picks its own default: centre for texts
    /// and rows, start for inputs and lists.
    /// </summary>
    private static Alignment? Horizontal(LayoutAttributes attributes) =>
        attributes.Choice("align", ("left", Alignment.Start), ("center", Alignment.Center), ("right", Alignment.End));

    /// <summary>
    /// The attribute's name is a parameter because a text writes "valign" beside its horizontal
    /// "align", while a column aligns on one axis only and writes "align".
    /// </summary>
    private static Alignment? Vertical(LayoutAttributes attributes, string name) =>
        attributes.Choice(name, ("top", Alignment.Start), ("center", Alignment.Center), ("bottom", Alignment.End));

    private void ReadChild(LayoutNode node, WidgetDefinition child)
    {
        LayoutAttributes attributes = Read(node);
        child.Kind = KindOf(node);
        child.Name = ReadName(attributes);
        // The child joins result.Children only after this method returns, so it cannot clash with
        // itself.
        if (child.Name != "" && result.Children.Exists(sibling => sibling.Name == child.Name))
            throw node.Where.Error($"there is already a child \"{child.Name}\"");
        bool holdsWidgets = LayoutSlots.IsContainer(node.Xml) || LayoutSlots.IsGroup(node.Xml);
        if (node.Tag == "screen")
            throw node.Where.Error("a <screen> stands at the top level");
        if (!holdsWidgets && node.Xml.Elements().Any(inner => inner.Name != "when"))
            throw node.Where.Error($"only <when> can stand inside <{node.Tag}>");
        if (child.Kind == WidgetKind.Group && node.Children("controller").Concat(node.Children("transition")).Any())
            throw node.Where.Error("controllers and transitions stand directly in their component, not in a group");
        // The index has already been used to lay out the slots; asking for it here only keeps
        // RejectTheRest from reporting it.
        attributes.Text("index");

        // Content comes before the rest: it gives the size to fall back on, may replace
        // child.Kind, which ReadState and ReadPages test, and sets the text or picture that the
        // looks depend on.
        Vector2? ownSize = ReadContent(attributes, child);
        LayoutBox box = child.Kind == WidgetKind.Group
            ? BoxOf(node.Xml, attributes)
            : BoxOf(node.Xml.Parent).Place(attributes, ownSize);
        (child.Position, child.Size, child.PositionFollow, child.SizeFollow) = box;
        // The nested compiler takes the resolved box as its size and shares the set of field
        // names, so a name must be unique across all levels. It has to run before RejectTheRest,
        // because it asks for the container's own attributes, such as "bg".
        if (LayoutSlots.IsContainer(node.Xml))
            child.Inline = new ComponentCompiler(references, attributes, box.Size, fields).Run();
        ReadState(attributes, child);
        child.Group = GroupOf(attributes);
        ReadPages(attributes, child);
        attributes.RejectTheRest();
    }

    /// <summary>Reads what is special to the kind of element; returns the size it has when none is written.</summary>
    private Vector2? ReadContent(LayoutAttributes attributes, WidgetDefinition child)
    {
        switch (attributes.Node.Tag)
        {
            case "use":
                return ReadInstance(attributes, child);
            case "image" or "loader":
                return ReadPicture(attributes, child);
            case "text" or "rich" or "input":
                child.Text = ReadText(attributes, child.Kind == WidgetKind.TextInput);
                return null;
            case "holder":
                child.Shape = new ShapeDefinition(null, null, 0, 0, attributes.Number("zoom") ?? 1);
                return Vector2.Zero;
            case "graph":
                child.Shape = new ShapeDefinition(
                    attributes.Color("color"), attributes.Color("line"),
                    attributes.Number("line-width") ?? 3, attributes.Number("radius") ?? 0, Zoom: 1);
                return null;
            case "group":
                child.Grouping = new GroupDefinition(FixedBox: attributes.Text("size") is not null);
                return null;
            case "row" or "column":
                child.Grouping = ReadLine(attributes);
                return null;
            default:
                return null;
        }
    }

    private Vector2 ReadInstance(LayoutAttributes attributes, WidgetDefinition child)
    {
        LayoutComponent component = references.Component(attributes, "src");
        LayoutAttributes used = Read(component.Node);
        child.Url = component.Url;
        // From here on the widget counts as the kind of what it shows, so a used button accepts
        // "selected" and "opens".
        child.Kind = KindOf(component.Node);
        if (HasTitle(child.Kind))
        {
            child.Title = references.Caption(attributes, Label.TitleName);
            child.Icon = references.Picture(attributes, Label.IconName)?.Url;
            // A caption or icon needs a place to go: an element of that name at any depth of the
            // component, or the shorthand attribute from which AddShorthand makes the child.
            foreach (string part in new[] { Label.TitleName, Label.IconName }.Where(part => attributes.Text(part) is not null))
            {
                bool written = component.Node.Xml.Descendants().Any(inner => component.Node.With(inner).Name == part);
                if (!written && used.Text(part) is null)
                    throw attributes.Where(part).Error($"\"{component.Name}\" has no child \"{part}\"");
            }
        }
        return SizeOf(used);
    }

    private Vector2? ReadPicture(LayoutAttributes attributes, WidgetDefinition child)
    {
        if (child.Kind == WidgetKind.Picture)
            attributes.Required("src");
        (string Url, Vector2 Size)? picture = references.Picture(attributes, "src");
        Growth growth = attributes.Enum<Growth>("grow") ?? Growth.None;
        string fit = attributes.Text("fit") ?? (growth == Growth.None ? "contain" : "stretch");
        // Called for its check alone. The value is dropped and fit is compared as text below,
        // where "stretch" sets neither flag.
        attributes.Choice("fit", ("contain", 0), ("stretch", 0), ("tile", 0));
        child.Picture = new PictureDefinition(
            picture?.Url, attributes.Color("color"), fit == "contain", fit == "tile",
            attributes.Flag("mirror"), attributes.Flag("additive"), growth);
        return picture?.Size;
    }

    /// <summary>
    /// "prompt" and "max-length" are asked for only on an input, so on any other text they are
    /// rejected as unknown.
    /// </summary>
    private TextDefinition ReadText(LayoutAttributes attributes, bool isInput)
    {
        float size = attributes.Number("font") ?? DefaultFontSize;
        TextFit fit = attributes.Enum<TextFit>("fit") ?? TextFit.Shrink;
        return new TextDefinition(
            references.Caption(attributes, "text") ?? "",
            isInput ? references.Caption(attributes, "prompt") : null,
            size,
            attributes.Color("color") ?? attributes.ParseColor("color", "#fff6df"),
            attributes.Number("outline") ?? (size * OutlinePerFontSize),
            attributes.Color("outline-color") ?? attributes.ParseColor("outline-color", "#2b1712"),
            Horizontal(attributes) ?? (isInput ? Alignment.Start : Alignment.Center),
            Vertical(attributes, "valign") ?? Alignment.Center,
            fit,
            attributes.Flag("wrap", fit == TextFit.Height),
            isInput ? (int)(attributes.Number("max-length") ?? 0) : 0);
    }

    private static GroupDefinition ReadLine(LayoutAttributes attributes)
    {
        bool isRow = attributes.Node.Tag == "row";
        bool hasSize = attributes.Text("size") is not null;
        Alignment? align = isRow ? Horizontal(attributes) : Vertical(attributes, "align");
        if (!hasSize && (align is not null || attributes.Text("anchor") is not null))
            throw attributes.Node.Where.Error($"a <{attributes.Node.Tag}> with \"align\" or \"anchor\" needs a \"size\"");
        return new GroupDefinition(
            isRow ? GroupLayout.Row : GroupLayout.Column,
            hasSize,
            attributes.Number("gap") ?? 0,
            align ?? Alignment.Center,
            attributes.Flag("keep-gaps"));
    }

    private static void ReadState(LayoutAttributes attributes, WidgetDefinition child)
    {
        // Callers copy a holder's scale onto what it shows, so a holder is sized by "zoom" alone.
        child.Scale = attributes.Node.Tag == "holder" ? null : attributes.Pair("scale");

        // A widget that the layout scales stays on its anchor; any other is animated about its middle.
        Vector2 pivot = child.Scale is null ? Middle : LayoutBox.Point(attributes, "anchor") ?? Vector2.Zero;
        // A first letter from a to z marks a named point; anything else, such as "0.5,1", is read
        // as numbers. With no pivot written, Pair gives null and the default above stands.
        child.Pivot = attributes.Text("pivot") is [>= 'a' and <= 'z', ..]
            ? LayoutBox.Point(attributes, "pivot") ?? pivot
            : attributes.Pair("pivot") ?? pivot;
        child.Rotation = attributes.Number("rotation") ?? 0;
        child.Alpha = attributes.Number("alpha");
        child.Hidden = !attributes.Flag("visible", true);
        child.Untouchable = !attributes.Flag("touch", true);
        child.Disabled = !attributes.Flag("enabled", true);
        child.Greyed = attributes.Flag("grey");
        // This and "value" are asked for only on the kinds that have them, so that on others they
        // are rejected as unknown.
        child.Selected = child.Kind == WidgetKind.Button && attributes.Flag("selected");
        child.Value = child.Kind is WidgetKind.ProgressBar or WidgetKind.Slider ? attributes.Number("value") : null;
    }

    /// <summary>The box in which the content of a group, or of the component itself, is placed.</summary>
    private LayoutBox BoxOf(XElement? element, LayoutAttributes? attributes = null)
    {
        // A shorthand child has no parent element, so it too is placed in the whole component.
        if (element is null || !LayoutSlots.IsGroup(element))
            return LayoutBox.Whole(result.Size);
        // A member asks without attributes and can reuse a known box. The group itself passes the
        // attributes that ReadChild will check, and must go through them even when a member has
        // already had the box stored, or its "anchor" would count as unknown.
        if (attributes is null && groupBoxes.TryGetValue(element, out LayoutBox known))
            return known;

        // An anchored group without a size is a point, which its members are placed around.
        attributes ??= Read(own.Node.With(element));
        return groupBoxes[element] = BoxOf(element.Parent).Place(attributes, attributes.Text("anchor") is null ? null : Vector2.Zero);
    }

    private int? GroupOf(LayoutAttributes attributes)
    {
        XElement element = attributes.Node.Xml;
        // Without "group" the enclosing group counts. Naming one changes the membership only: the
        // box still comes from the parent element.
        if (attributes.Text("group") is not { } name)
            return element.Parent is { } parent && LayoutSlots.IsGroup(parent) ? slots.IndexOf(parent) : null;
        int index = slots.FindIndex(slot => slot is not null && LayoutSlots.IsGroup(slot) && own.Node.With(slot).Name == name);
        // With groups in slots 1 and 3, the first may join the second, but the second may not join
        // the first (1 <= 3), nor itself (3 <= 3). A widget that is no group may join either.
        if (index < 0 || (LayoutSlots.IsGroup(element) && index <= slots.IndexOf(element)))
            throw attributes.Where("group").Error($"there is no group \"{name}\" (a group can only join a later one)");
        return index;
    }
}
