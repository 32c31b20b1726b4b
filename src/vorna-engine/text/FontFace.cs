using SkiaSharp;

namespace Vorna.Engine;

/// <summary>One character's shape in a face. <paramref name="Advance"/> is for a font size of 1.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, float Advance)
{
    public bool IsMissing => Id == 0;
}

/// <summary>One weight of a font family. It is unhinted, so a layout holds at every window size.</summary>
internal sealed class FontFace(SKTypeface typeface)
{
    /// <summary>The size at which glyphs are measured and outlined.</summary>
    public const float DesignSize = 256;

    private readonly SKFont _font = new(typeface, DesignSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    public Glyph GlyphOf(int codePoint)
    {
        ushort id = _font.GetGlyph(codePoint);
        return new Glyph(this, id, _font.MeasureText([id]) / DesignSize);
    }

    public SKPath? OutlineOf(ushort id) => _font.GetGlyphPath(id);
}
