namespace Vorna.Engine;

/// <summary>Where text sits in its box, along one axis.</summary>
public enum TextAlign
{
    Start,
    Center,
    End,
}

/// <summary>How a text is set. Lengths are logical pixels.</summary>
public readonly record struct TextStyle()
{
    public float Size { get; init; } = 24;

    public Color Color { get; init; } = Color.White;

    public bool Bold { get; init; } = true;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline stands out from the letters; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>A copy of the outline, moved by this much, gives the letters depth.</summary>
    public Vector2 ShadowOffset { get; init; }

    public TextAlign Align { get; init; }

    public TextAlign VerticalAlign { get; init; }

    /// <summary>The distance between lines, as a multiple of <see cref="Size"/>.</summary>
    public float LineHeight { get; init; } = 1.25f;

    public float LetterSpacing { get; init; }

    /// <summary>Breaks lines at the box's width: between words, and between Chinese characters.</summary>
    public bool Wrap { get; init; }

    /// <summary>Makes the text smaller until it fits its box, down to <see cref="TextLayout.SmallestScale"/>.</summary>
    public bool Shrink { get; init; }

    /// <summary>
    /// For a short text that wraps, such as a question in a dialog: so that nothing stands alone on its last line, it is set
    /// a little smaller on one line when it misses that by little, or else in lines of even length.
    /// </summary>
    public bool EvenLines { get; init; }

    /// <summary>Reads [color=#rrggbb], [size=n], [b], [u] and [url=address], each with its closing tag.</summary>
    public bool Markup { get; init; }

    public Color LinkColor { get; init; } = Color.FromRgb(0x1f8fb8);
}
