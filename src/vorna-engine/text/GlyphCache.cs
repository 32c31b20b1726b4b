using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorna.Engine;

/// <summary>Rasterises glyphs at the size they really have on the display, and keeps them on a few texture pages.</summary>
internal static class GlyphCache
{
    /// <summary>Small glyphs are kept in this many sideways shifts within a pixel, which keeps their spacing even.</summary>
    public const int Shifts = 3;

    private const int PageSize = 1024;
    private const int MostPages = 4;

    /// <summary>Sizes and outline widths are told apart to this fraction of a pixel.</summary>
    private const float Steps = 4;

    private static readonly Dictionary<Key, Image> Images = [];
    private static readonly List<Texture> Pages = [];

    /// <summary>What each page covers, a byte for each pixel: its texture is white with this as its alpha.</summary>
    private static readonly List<byte[]> Coverage = [];
    private static int _x;
    private static int _y;
    private static int _rowHeight;

    /// <summary>Starts afresh when the pages are full; the glyphs still in use come back as they are drawn.</summary>
    public static void BeginFrame()
    {
        if (Pages.Count <= MostPages)
            return;
        Pages.ForEach(page => page.Dispose());
        Pages.Clear();
        Coverage.Clear();
        Images.Clear();
    }

    /// <summary>The glyph in white, grown by <paramref name="outline"/> on every side. All lengths are real pixels.</summary>
    public static Image Get(Glyph glyph, float size, float outline, int shift)
    {
        var key = new Key(glyph.Face, glyph.Id, (int)MathF.Round(size * Steps), (int)MathF.Round(outline * Steps), shift);
        if (!Images.TryGetValue(key, out var image))
            Images[key] = image = Rasterise(key);
        return image;
    }

    private static Image Rasterise(Key key)
    {
        using var path = key.Face.OutlineOf(key.Id);
        if (path is null || path.IsEmpty)
            return default;

        float scale = key.Size / Steps / FontFace.DesignSize;
        float outline = key.Outline / Steps;
        float shift = (float)key.Shift / Shifts;
        var bounds = SKMatrix.CreateScaleTranslation(scale, scale, shift, 0).MapRect(path.Bounds);
        bounds.Inflate(outline + 1, outline + 1);
        var box = SKRectI.Ceiling(bounds, outwards: true);
        if (box.Width > PageSize || box.Height > PageSize)
            return default;

        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round };
        canvas.Clear();
        canvas.Translate(shift - box.Left, -box.Top);
        canvas.Scale(scale);
        canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * outline / scale);
            canvas.DrawPath(path, paint);
        }

        var source = Store(bitmap);
        var uv = new Rect(source.Position / PageSize, source.Size / PageSize);
        return new Image(Pages[^1], uv, new Rect(box.Left, box.Top, box.Width, box.Height));
    }

    /// <summary>Copies a glyph to the next free place, row by row.</summary>
    private static Rect Store(SKBitmap bitmap)
    {
        if (_x + bitmap.Width > PageSize)
            (_x, _y, _rowHeight) = (0, _y + _rowHeight, 0);
        if (Pages.Count == 0 || _y + bitmap.Height > PageSize)
        {
            byte[] covered = new byte[PageSize * PageSize];
            Coverage.Add(covered);
            Pages.Add(new Texture(PageSize, PageSize, pixels => Whiten(covered, pixels), (top, pixels) => Whiten(covered.AsSpan(top * PageSize), pixels))
            {
                Name = "glyphs",
                IsColourless = true,
            });
            (_x, _y, _rowHeight) = (0, 0, 0);
        }

        var page = Coverage[^1].AsSpan();
        var coverage = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        var place = new Rect(_x, _y, bitmap.Width, bitmap.Height);
        for (int y = 0; y < place.Height; y++)
            coverage.Slice(y * stride, bitmap.Width).CopyTo(page[((_y + y) * PageSize + _x)..]);
        Pages[^1].MarkChanged(_y, _y + bitmap.Height);
        (_x, _rowHeight) = (_x + bitmap.Width, Math.Max(_rowHeight, bitmap.Height));
        return place;
    }

    /// <summary>Premultiplied white at each pixel's coverage, for as many pixels as there is room for.</summary>
    private static void Whiten(ReadOnlySpan<byte> coverage, Span<byte> pixels)
    {
        var white = MemoryMarshal.Cast<byte, uint>(pixels);
        for (int i = 0; i < white.Length; i++)
            white[i] = coverage[i] * 0x01010101u;
    }

    /// <summary><paramref name="Area"/> is relative to the glyph's origin on the baseline. A blank has no page.</summary>
    public readonly record struct Image(Texture? Page, Rect Uv, Rect Area);

    private readonly record struct Key(FontFace Face, ushort Id, int Size, int Outline, int Shift);
}
