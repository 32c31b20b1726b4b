/*
 * Describes a container's layout as plain data that the package's JSON serializer writes and reads
 * back. Layouts nest, since a child may carry a whole component in Inline. Links are list
 * positions, not names: a PageSet picks its controller by index and a track's Target picks a
 * child, so reordering either list means renumbering what points into it.
 */
namespace Vorna.UI;

/// <summary>A compiled layout: a container and everything in it.</summary>
public sealed record ComponentDefinition
{
    public WidgetKind Kind { get; set; }

    public Vector2 Size { get; set; }

    public bool Solid { get; set; }

    public bool Clips { get; set; }

    public ScrollAxes Scroll { get; set; }

    public string? Background { get; set; }

    public int? Mask { get; set; }

    public bool MaskInverted { get; set; }

    public List<WidgetDefinition> Children { get; set; } = [];

    public List<ControllerDefinition> Controllers { get; set; } = [];

    public List<TransitionDefinition> Transitions { get; set; } = [];

    public ButtonDefinition? Button { get; set; }

    public ListDefinition? List { get; set; }

    public DropDownDefinition? DropDown { get; set; }
}

public sealed record ControllerDefinition(string Name, string[] Pages);

/// <summary>
/// One pass lasts until the largest Delay plus Seconds among the Tracks: tracks of 0 + 0.5 and 0.4
/// + 0.3 give 0.7 seconds.
/// </summary>
public sealed record TransitionDefinition(string Name, bool Auto, bool Loops, List<TrackDefinition> Tracks, string? Sound = null);

/// <summary>One property of one child (or, without a target, of the component) passing through evenly spaced keys.</summary>
public sealed record TrackDefinition(int? Target, TrackProperty Property, float Delay, float Seconds, Ease Ease, float[] Keys);

public sealed record ButtonDefinition(ButtonMode Mode, PressEffect Press, string? SelectedBackground);

public sealed record ListDefinition(
    string? Item, ListFlow Flow, int Columns, Vector2 Gap, Vector2 Padding, Alignment Align, float ItemScale);

public sealed record DropDownDefinition(string Popup, string[] Items);
