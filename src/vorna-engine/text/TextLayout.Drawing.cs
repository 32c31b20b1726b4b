using System.Runtime.InteropServices;

namespace Vorna.Engine;

public sealed partial class TextLayout
{
    /// <summary>Above this size in real pixels, a glyph's place within a pixel is not noticed.</summary>
    private const float ShiftedUpTo = 36;

    /// <summary>
    /// How much a Chinese character's strokes grow on each side, as a share of the font size. The bold CJK face is drawn
    /// thinner than its Latin letters, so that a Chinese caption would look lighter than the same caption in English.
    /// </summary>
    private const float HanWeight = 0.028f;

    /// <summary>Draws the text; <paramref name="transform"/> leads from the box to the screen.</summary>
    public void Draw(DrawList list, in Matrix3x2 transform, in DrawStyle style)
    {
        Set(Text, Style, _box);
        float zoom = MathF.Sqrt(Math.Abs(transform.GetDeterminant()));
        if (zoom < 0.01f || style.Tint.A <= 0)
            return;

        // Text at its own size is rasterised for the very pixels it covers. Scaled text, often in mid-animation, makes do
        // with the next of a few sizes, or every frame would fill the cache.
        bool exact = transform is { M12: 0, M21: 0 } && Math.Abs(transform.M11 - 1) < 0.001f && Math.Abs(transform.M22 - 1) < 0.001f;
        float density = Screen.PixelScale * (exact ? 1 : MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(Math.Clamp(zoom, 0.5f, 4)) - 0.3f) / 2));
        var pen = new Pen(list, transform, density, exact);

        var ink = style.Tinted(Style.OutlineColor).Faded(Style.Color.A);
        float outline = Style.OutlineWidth * Scale;
        if (Style.ShadowOffset != Vector2.Zero)
            DrawOutlines(pen, outline, Style.ShadowOffset * Scale, ink);
        if (outline > 0)
            DrawOutlines(pen, outline, default, ink);

        foreach (ref var letter in CollectionsMarshal.AsSpan(_letters))
        {
            var fill = style.Tinted(letter.Color ?? Style.Color);
            float size = letter.Size * Scale;
            pen.Draw(letter, size, 0, default, fill);
            if (letter.Underlined)
                list.Fill(new Rect(letter.Cell.X, letter.Baseline + size * 0.16f, letter.Cell.Width, size * 0.07f), transform, fill);
        }
    }

    private void DrawOutlines(in Pen pen, float width, Vector2 offset, in DrawStyle ink)
    {
        foreach (ref var letter in CollectionsMarshal.AsSpan(_letters))
            pen.Draw(letter, letter.Size * Scale, width, offset, ink);
    }

    /// <param name="Density">Rasterised pixels per pixel of the layout.</param>
    /// <param name="Snap">Whether glyphs are put on whole pixels of the display.</param>
    private readonly record struct Pen(DrawList List, Matrix3x2 Transform, float Density, bool Snap)
    {
        public void Draw(in Letter letter, float size, float outline, Vector2 offset, in DrawStyle style)
        {
            if (letter.IsBlank)
                return;

            var origin = new Vector2(letter.Cell.X, letter.Baseline) + offset;
            var onScreen = Vector2.Transform(origin, Transform);
            if (Snap && !new Rect(onScreen - new Vector2(size * 1.5f), new Vector2(size * 3)).Overlaps(List.Clip))
                return;

            int shift = 0;
            if (Snap)
            {
                var pixel = onScreen * Density;
                int shifts = size * Density <= ShiftedUpTo && letter.CodePoint < 0x2E80 ? GlyphCache.Shifts : 1;
                float x = MathF.Round(pixel.X * shifts) / shifts;
                shift = (int)MathF.Round((x - MathF.Floor(x)) * GlyphCache.Shifts);
                origin += (new Vector2(MathF.Floor(x), MathF.Round(pixel.Y)) - pixel) / Density;
            }

            if (letter.CodePoint >= 0x2E80)
                outline += size * HanWeight;
            var image = GlyphCache.Get(letter.Glyph, size * Density, outline * Density, shift);
            if (image.Page is not null)
                List.Quad(image.Page, image.Uv, new Rect(origin + image.Area.Position / Density, image.Area.Size / Density), Transform, style);
        }
    }
}
