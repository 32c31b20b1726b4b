/*
 * Turns one layout component into the names, types and access expressions from which its binding
 * class is generated. The constructor walks the element tree once through FieldsOf, which takes
 * child indexes from LayoutSlots and C# types from TypeOf. Those indexes follow the slot rules the
 * layout compiler shares, so an emitted ChildAt call depends on both sides counting alike.
 * Attributes are read on demand, a missing one as an empty string.
 */
using System.Xml.Linq;
using Vorna.Layouts;

namespace Vorna.Generators;

/// <summary>A field of a binding class and the expression that fills it.</summary>
internal sealed class BoundField(string name, string type, string source)
{
    public string Name { get; } = name;

    public string Type { get; } = type;

    public string Source { get; } = source;
}

/// <summary>What the generator needs to know of a component that has a URL. Finding mistakes is the layout compiler's job.</summary>
internal sealed class Binding
{
    private const string Ui = "global::Vorna.UI.";
    private const string Framework = "global::Vorna.Framework.";

    private readonly XElement element;
    private readonly ILookup<string?, XElement> components;

    public Binding(XElement element, ILookup<string?, XElement> components)
    {
        this.element = element;
        this.components = components;
        // The two fields must be set first, because the walk reads the lookup through TypeOf. A
        // repeated name keeps its first field in walk order, so a controller of the component wins
        // over a child with the same name.
        Fields = [.. FieldsOf(element, "this").GroupBy(field => field.Name).Select(same => same.First())];
    }

    public string Name => Attribute("name");

    public string Url => Attribute("url");

    public string Package => (string?)element.Parent?.Attribute("name") ?? "";

    public string Layer => Attribute("layer");

    public bool IsScreen => element.Name == "screen";

    /// <summary>Whether a failure to bind is left to the caller instead of being logged.</summary>
    public bool IsStrict => Attribute("strict") == "true";

    public IReadOnlyList<BoundField> Fields { get; }

    /// <summary>
    /// The switch binds tighter than the plus, so the prefix goes before whichever name is chosen.
    /// Screen, box and list take the default.
    /// </summary>
    public string BaseClass => Framework + element.Name.LocalName switch
    {
        "button" => "BaseButtonModel",
        "progress" => "BaseProgressBarModel",
        "label" => "BaseLabelModel",
        "dropdown" => "BaseComboBoxModel",
        "slider" => "BaseSliderModel",
        _ => "BaseModel",
    };

    /// <summary>
    /// The index is taken before unnamed entries are dropped, so it remains the position among the
    /// tags: of controllers a, unnamed and b, b becomes Controllers[2].
    /// </summary>
    private static IEnumerable<BoundField> Numbered(XElement container, string tag, string type, string list) => container
        .Elements(tag)
        .Select((entry, index) => new BoundField((string?)entry.Attribute("name") ?? "", Ui + type, $"{list}[{index}]"))
        .Where(field => field.Name != "");

    private string Attribute(string name) => (string?)element.Attribute(name) ?? "";

    private IEnumerable<BoundField> FieldsOf(XElement container, string owner)
    {
        var fields = new List<BoundField>(Numbered(container, "controller", "Controller", owner + ".Controllers"));
        List<XElement?> slots = LayoutSlots.Of(container, (_, _) => { });
        for (int index = 0; index < slots.Count; index++)
        {
            // A blank slot yields no field but still uses up its index.
            if (slots[index] is not { } child)
                continue;
            string type = TypeOf(child);
            // Expressions nest with depth: a button in slot 2 of a box in slot 0 gives
            // this.ChildAt<global::Vorna.UI.Panel>(0).ChildAt<global::Vorna.UI.Button>(2).
            string source = $"{owner}.ChildAt<{type}>({index})";
            if (child.Attribute("name") is { } name)
                fields.Add(new BoundField(name.Value, type, source));
            // Unnamed containers are entered too, since their descendants may have names. Groups
            // need no descent, as LayoutSlots has already put their members in this list.
            if (LayoutSlots.IsContainer(child))
                fields.AddRange(FieldsOf(child, source));
        }
        fields.AddRange(Numbered(container, "transition", "Transition", owner + ".Transitions"));
        return fields;
    }

    private string TypeOf(XElement child) => child.Name.LocalName switch
    {
        "use" => TypeOfComponent(components[(string?)child.Attribute("src")].FirstOrDefault()),
        "text" => Framework + "FGUITextField",
        "rich" => Framework + "FGUIRichTextField",
        "loader" => Framework + "FGUILoader",
        "image" => Ui + "Picture",
        "graph" or "holder" => Ui + "Graph",
        "input" => Ui + "TextInput",
        "group" or "row" or "column" => Ui + "WidgetGroup",
        "box" or "screen" => Ui + "Panel",
        "label" => Ui + "Label",
        "button" => Ui + "Button",
        "progress" => Ui + "ProgressBar",
        "slider" => Ui + "Slider",
        "dropdown" => Ui + "DropDown",
        "list" => Ui + "ListView",
        _ => Ui + "Widget",
    };

    private string TypeOfComponent(XElement? component)
    {
        // Requiring a container rules out a "use" element here, so the call back to TypeOf ends
        // after one step.
        if (component is null || !LayoutSlots.IsContainer(component))
            return Ui + "Panel";
        // A component with a URL has a generated class of its own; the @ keeps a name that is a C#
        // keyword valid.
        return component.Attribute("url") is null ? TypeOf(component) : $"global::Vorna.Game.@{component.Attribute("name")?.Value}";
    }
}
