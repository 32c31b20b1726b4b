/*
 * Walks a container element and fills a ComponentDefinition from it. Compile checks what only a
 * top-level component has and calls Run, which reads the settings, controllers, slots, shorthand
 * children, mask and transitions in that order, because later steps look up names that earlier
 * ones add. ReadChild makes a further compiler for each container inside, with its own result and
 * slots but the same set of field names. Children and slots match by index, which groups, masks
 * and tracks depend on.
 */
using System.Xml.Linq;
using Vorna.Layouts;
using Vorna.UI;

namespace Vorna.Content;

/// <summary>Compiles one container element, with everything in it, into a component definition.</summary>
internal sealed partial class ComponentCompiler
{
    private static readonly Vector2 ScreenSize = new(1920, 1080);
    private static readonly string[] Layers = ["Scene", "Layer", "UI", "Board", "Tips", "Top", "System", "Debug"];

    private readonly LayoutReferences references;
    private readonly LayoutAttributes own;
    /// <summary>
    /// Names taken so far, in one set shared with the compilers of nested containers. It starts
    /// with the component's own name, which no child can then take.
    /// </summary>
    private readonly HashSet<string> fields;
    private readonly ComponentDefinition result;
    /// <summary>
    /// Null marks an index that no element fills.
    /// </summary>
    private readonly List<XElement?> slots;
    private readonly Dictionary<XElement, LayoutBox> groupBoxes = [];

    private ComponentCompiler(LayoutReferences references, LayoutAttributes own, Vector2 size, HashSet<string> fields)
    {
        this.references = references;
        this.own = own;
        this.fields = fields;
        result = new ComponentDefinition { Kind = KindOf(own.Node), Size = size };
        slots = LayoutSlots.Of(own.Node.Xml, (wanted, lowest) => references.Build.Error(
            own.Node.File.At(wanted, "index"),
            $"index {wanted.Value} cannot be met: what comes before takes {lowest} slots (a <box> holds many things in one)"));
    }

    public static ComponentDefinition Compile(LayoutReferences references, LayoutComponent component)
    {
        var attributes = new LayoutAttributes(references.Library, component.Node);
        // The name and "strict" are read for their checks and to mark them as asked for; the
        // values are not used here.
        attributes.Required("name");
        attributes.Flag("strict");
        if (attributes.Text("url") is not null && component.Node.Tag == "list")
            throw attributes.Where("url").Error("a <list> cannot have a binding class; put it in a <box>");
        // Only a screen asks for "layer", so on any other element RejectTheRest reports it.
        if (component.Node.Tag == "screen" && attributes.Required("layer") is var layer && !Layers.Contains(layer))
            throw attributes.Where("layer").Error($"there is no layer \"{layer}\"{Spelling.Hint(layer, Layers)}");
        ComponentDefinition definition = new ComponentCompiler(references, attributes, SizeOf(attributes), [component.Name]).Run();
        // Has to wait until Run has asked for all that it knows. For a nested container, ReadChild
        // makes this call instead.
        attributes.RejectTheRest();
        return definition;
    }

    /// <summary>
    /// A nested container does not come here: its size is the box that ReadChild worked out.
    /// </summary>
    private static Vector2 SizeOf(LayoutAttributes component) => component.Pair("size")
        ?? (component.Node.Tag == "screen" ? ScreenSize : throw component.Node.Where.Error("a component needs a \"size\""));

    /// <summary>
    /// A "use" counts as a Panel only until ReadInstance replaces the kind with that of the
    /// component it shows.
    /// </summary>
    private static WidgetKind KindOf(LayoutNode node) => node.Tag switch
    {
        "graph" or "holder" => WidgetKind.Graph,
        "image" => WidgetKind.Picture,
        "loader" => WidgetKind.Loader,
        "text" => WidgetKind.Text,
        "rich" => WidgetKind.RichText,
        "input" => WidgetKind.TextInput,
        "group" or "row" or "column" => WidgetKind.Group,
        "screen" or "box" or "use" => WidgetKind.Panel,
        "label" => WidgetKind.Label,
        "button" => WidgetKind.Button,
        "progress" => WidgetKind.ProgressBar,
        "slider" => WidgetKind.Slider,
        "dropdown" => WidgetKind.DropDown,
        "list" => WidgetKind.List,
        _ => throw node.Where.Error($"there is no element <{node.Tag}>"),
    };

    private static bool HasTitle(WidgetKind kind) => kind is WidgetKind.Label or WidgetKind.Button or WidgetKind.DropDown;

    private LayoutAttributes Read(LayoutNode node) => new(references.Library, node);

    private ComponentDefinition Run()
    {
        result.Solid = own.Flag("solid");
        result.Clips = own.Flag("clip");
        result.Scroll = own.Enum<ScrollAxes>("scroll") ?? ScrollAxes.None;
        result.Background = references.Picture(own, "bg")?.Url;
        ReadKind();
        references.Build.ForEach(own.Node.Children("controller"), AddController);
        foreach (XElement? slot in slots)
        {
            // An empty slot still adds a child, with nothing read into it, to keep the indices of
            // Children and slots equal.
            var child = new WidgetDefinition();
            if (slot is not null)
                references.Build.Guard(() => ReadChild(own.Node.With(slot), child));
            result.Children.Add(child);
        }
        // These follow the slots so that no index shifts, and come before the mask and the
        // transitions so that both can name them.
        AddShorthandChildren();

        string? hole = own.Text("hole");
        result.MaskInverted = hole is not null;
        // A hole wins over a mask. With both written, "mask" is not asked for and so is reported
        // as unknown.
        if ((hole ?? own.Text("mask")) is { } mask)
            result.Mask = IndexOf(mask, own.Where(hole is null ? "mask" : "hole"));
        references.Build.ForEach(own.Node.Children("transition"), AddTransition);
        return result;
    }

    private void ReadKind()
    {
        switch (result.Kind)
        {
            case WidgetKind.Button:
                result.Button = new ButtonDefinition(
                    own.Enum<ButtonMode>("mode") ?? ButtonMode.Push,
                    own.Enum<PressEffect>("press") ?? PressEffect.Shrink,
                    references.Picture(own, "selected-bg")?.Url);
                break;
            case WidgetKind.List:
                // A fraction is cut off. A count above 0 also makes Grid the default flow, so
                // columns="4" needs no "flow".
                int columns = (int)(own.Number("columns") ?? 0);
                result.List = new ListDefinition(
                    own.Text("item") is null ? null : references.Component(own, "item").Url,
                    own.Enum<ListFlow>("flow") ?? (columns > 0 ? ListFlow.Grid : ListFlow.Column),
                    columns,
                    own.Pair("gap") ?? Vector2.Zero,
                    own.Pair("padding") ?? Vector2.Zero,
                    Horizontal(own) ?? Alignment.Start,
                    own.Number("item-scale") ?? 1);
                break;
            case WidgetKind.DropDown:
                LayoutComponent popup = references.Component(own, "popup");
                if (!popup.Node.Children("list").Any(list => list.Name == DropDown.ListName))
                    throw own.Where("popup").Error($"\"{popup.Name}\" needs a <list> named \"{DropDown.ListName}\"");
                string[] items = [.. own.Words("items").Select(item => references.Caption(item, own.Where("items")))];
                result.DropDown = new DropDownDefinition(popup.Url, items);
                break;
        }
    }

    /// <summary>Turns "fill", "icon" and "title" on the container into children, after all the written ones.</summary>
    private void AddShorthandChildren()
    {
        if (HasTitle(result.Kind))
        {
            AddShorthand("loader", Label.IconName, "src");
            AddShorthand("text", Label.TitleName, "text");
        }
        else if (result.Kind is WidgetKind.ProgressBar or WidgetKind.Slider)
        {
            AddShorthand("image", "fill", "src");
            // Not checked once the build has failed, since the picture may be missing only because
            // its element could not be read.
            if (!references.Build.Failed && !result.Children.Exists(child => child.Picture is { Growth: not Growth.None }))
                throw own.Node.Where.Error("a bar needs \"fill\", or a picture in it that has \"grow\"");
        }
    }

    private void AddShorthand(string tag, string name, string contentAttribute)
    {
        string? style = own.Text($"{name}-style");
        if (own.Text(name) is not { } content)
            return;
        if (result.Children.Exists(child => child.Name == name))
            throw own.Where(name).Error($"there is already a child \"{name}\"; give it the {contentAttribute} itself");

        // Parsed rather than built, and padded with line breaks, so that its mistakes are reported on the container's line.
        var element = new XElement(tag, new XAttribute("id", name), new XAttribute(contentAttribute, content));
        // The default style has to exist in the library like any other, because Merge fails on a
        // name it does not find.
        element.SetAttributeValue("style", style ?? $"default-{name}");
        XElement located = XElement.Parse(new string('\n', own.Where(name).Line - 1) + element, LoadOptions.SetLineInfo);
        var child = new WidgetDefinition();
        ReadChild(own.Node.With(located), child);
        result.Children.Add(child);
    }

    private int IndexOf(string name, Location where)
    {
        // For a filled slot the name comes from its element, so it is found even if reading the
        // child stopped before the name was stored. Empty slots and the shorthand children past
        // the end of slots use child.Name.
        string[] names = [.. result.Children.Select((child, i) =>
            slots.ElementAtOrDefault(i) is { } slot ? own.Node.With(slot).Name ?? "" : child.Name)];
        int index = Array.IndexOf(names, name);
        return index >= 0
            ? index
            : throw where.Error($"there is no child \"{name}\"{Spelling.Hint(name, names.Where(other => other != ""))}");
    }

    /// <summary>The "name" of an element, which also becomes a field of the binding class, or else its "id".</summary>
    private string ReadName(LayoutAttributes attributes)
    {
        string? id = attributes.Text("id");
        if (attributes.Text("name") is not { } name)
            return id ?? "";
        if (id is not null || !LayoutLibrary.Identifier().IsMatch(name))
            throw attributes.Where("name").Error("a name must be a C# identifier, and stands in place of an id");
        // Add returns false for a name that is in the set, also when another level of nesting took
        // it. An id skips this check and need only differ from its siblings, which ReadChild
        // tests.
        return fields.Add(name) ? name : throw attributes.Where("name").Error($"\"{name}\" is already a name in this component");
    }
}
