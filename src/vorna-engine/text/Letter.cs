namespace Vorna.Engine;

/// <summary>One character of a <see cref="TextLayout"/>, with its look and, once laid out, its place.</summary>
internal struct Letter
{
    /// <summary>Where it starts in the source text.</summary>
    public int Index;
    public int CodePoint;
    public Glyph Glyph;
    public float Size;

    /// <summary>Null where markup has not overridden the style's colour.</summary>
    public Color? Color;
    public bool Underlined;
    public string? Link;

    /// <summary>As wide as the character's advance and as high as its line.</summary>
    public Rect Cell;
    public float Baseline;

    public readonly bool IsBlank => CodePoint is ' ' or '\n' or '\t' or '\u3000';
}
