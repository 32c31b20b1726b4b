namespace Vorna.UI;

/// <summary>One child of a compiled layout. Controllers and siblings are referred to by index.</summary>
public sealed record WidgetDefinition
{
    public WidgetKind Kind { get; set; }

    public string Name { get; set; } = "";

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    public Vector2 PositionFollow { get; set; }

    public Vector2 SizeFollow { get; set; }

    public Vector2 Pivot { get; set; }

    public Vector2? Scale { get; set; }

    public float Rotation { get; set; }

    public float? Alpha { get; set; }

    public bool Hidden { get; set; }

    public bool Untouchable { get; set; }

    public bool Greyed { get; set; }

    public bool Disabled { get; set; }

    public int? Group { get; set; }

    /// <summary>The pages on which the widget shows.</summary>
    public PageSet? Show { get; set; }

    /// <summary>The page that a button selects.</summary>
    public PageSet? Opens { get; set; }

    public List<LookDefinition>? Looks { get; set; }

    /// <summary>The component that this child is an instance of.</summary>
    public string? Url { get; set; }

    /// <summary>The content of a container that is written out in place.</summary>
    public ComponentDefinition? Inline { get; set; }

    public string? Title { get; set; }

    public string? Icon { get; set; }

    public bool Selected { get; set; }

    public float? Value { get; set; }

    public TextDefinition? Text { get; set; }

    public PictureDefinition? Picture { get; set; }

    public ShapeDefinition? Shape { get; set; }

    public GroupDefinition? Grouping { get; set; }
}

/// <summary>Some pages of one controller.</summary>
public sealed record PageSet(int Controller, int[] Pages);

/// <summary>What changes about a widget while a controller is on certain pages.</summary>
public sealed record LookDefinition(
    PageSet When, Vector2? Shift, Vector2? Scale, float? Alpha, Color? Color, float? Outline, string? Url, string? Text);

public sealed record TextDefinition(
    string Text, string? Prompt, float FontSize, Color Color, float Outline, Color OutlineColor,
    Alignment Align, Alignment VerticalAlign, TextFit Fit, bool Wraps, int MaxLength);

public sealed record PictureDefinition(
    string? Url, Color? Tint, bool KeepsAspect, bool Tiled, bool Mirrored, bool Additive, Growth Growth);

public sealed record ShapeDefinition(Color? Fill, Color? Line, float LineWidth, float Radius, float Zoom);

public sealed record GroupDefinition(
    GroupLayout Layout = default, bool FixedBox = false, float Gap = 0, Alignment Align = default, bool KeepsGaps = false);
