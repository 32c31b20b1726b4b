namespace Vorna.UI;

public enum WidgetKind
{
    Graph,
    Picture,
    Loader,
    Text,
    RichText,
    TextInput,
    Group,
    Panel,
    Label,
    Button,
    ProgressBar,
    Slider,
    DropDown,
    List,
}

public enum Alignment
{
    Start,
    Center,
    End,
}

public enum GroupLayout
{
    None,
    Row,
    Column,
}

public enum ListFlow
{
    Column,
    Row,
    Grid,
}

[Flags]
public enum ScrollAxes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

/// <summary>The side towards which the fill of a bar grows.</summary>
public enum Growth
{
    None,
    Right,
    Left,
    Up,
}

/// <summary>What a text does when it is not the size of its box.</summary>
public enum TextFit
{
    /// <summary>The letters get smaller until the text fits.</summary>
    Shrink,
    None,

    /// <summary>The box takes the text's width.</summary>
    Width,

    /// <summary>The text wraps and the box takes its height.</summary>
    Height,
}

public enum ButtonMode
{
    Push,

    /// <summary>Each click flips <see cref="Button.Selected"/>.</summary>
    Check,

    /// <summary>A click selects the button; only code or its controller deselects it.</summary>
    Radio,
}

/// <summary>How a button answers a press.</summary>
public enum PressEffect
{
    Shrink,
    Sink,
    None,
}

/// <summary>What a transition can animate.</summary>
public enum TrackProperty
{
    X,
    Y,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
    Width,
    Height,
}

public enum PackageItemKind
{
    Component,
    Picture,
    Atlas,
    Sound,
}

internal static class Alignments
{
    /// <summary>0 for the start of a span, 0.5 for its middle and 1 for its end.</summary>
    public static float Share(this Alignment alignment) => (int)alignment / 2f;
}
