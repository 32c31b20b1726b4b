using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Vorna.Content;

/// <summary>Draws a sprite's document.</summary>
internal static class SpriteRasteriser
{
    /// <summary>The box in which a sprite that names none is looked for.</summary>
    public static readonly Vector4 SearchBox = new(-4096, -4096, 8192, 8192);

    private const int MostSearchedPixels = 6144;

    private static readonly Lazy<string?> MissingFace = new(() => FaceProblem(SpriteDocument.Face));

    public static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>The stored form of a <see cref="Raster"/>: of the whole box, or of what is drawn when it is the search box.</summary>
    public static byte[] Draw(string document, Vector4 box, float scale, Location where)
    {
        // A missing face would be replaced by another, or by empty boxes, and the result kept as if it were right.
        if (document.Contains("<text", StringComparison.Ordinal) && MissingFace.Value is { } missing)
            throw where.Error(missing);

        using var svg = new SKSvg();
        var picture = Parse(svg, document, where);
        var toPixels = SKMatrix.CreateScale(scale, scale).PreConcat(SKMatrix.CreateTranslation(box.X, box.Y));
        bool trim = box == SearchBox;
        var area = trim
            ? SKRectI.Inflate(SKRectI.Ceiling(toPixels.MapRect(DrawnBounds(picture)), outwards: true), 2, 2)
            : SKRectI.Round(toPixels.MapRect(SKRect.Create(box.Z, box.W)));
        if (area.Width is < 1 or > MostSearchedPixels || area.Height is < 1 or > MostSearchedPixels)
            throw where.Error($"the sprite would be {area.Width} x {area.Height} pixels; set data-box or data-scale");

        using var bitmap = new SKBitmap(Layout(area.Width, area.Height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(-area.Left, -area.Top);
            canvas.Concat(toPixels);
            canvas.DrawPicture(picture);
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var kept = trim
            ? Trim(pixels, area.Width, area.Height) ?? throw where.Error("the sprite draws nothing")
            : SKRectI.Create(area.Size);
        uint[] rows = new uint[kept.Width * kept.Height];
        for (int y = 0; y < kept.Height; y++)
            pixels.Slice((kept.Top + y) * area.Width + kept.Left, kept.Width).CopyTo(rows.AsSpan(y * kept.Width));
        return Raster.Store(area.Left + kept.Left, area.Top + kept.Top, kept.Width, kept.Height, MemoryMarshal.AsBytes(rows.AsSpan()));
    }

    /// <summary>Why texts cannot be drawn in the bold of a family on this machine, or null if they can.</summary>
    public static string? FaceProblem(string family)
    {
        using var face = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
        return face?.FamilyName == family && face.FontWeight >= (int)SKFontStyleWeight.Bold
            ? null
            : $"the text needs the font {family} Bold, which is not installed";
    }

    private static SKPicture Parse(SKSvg svg, string document, Location where)
    {
        try
        {
            return svg.FromSvg(document) ?? throw new FormatException("no picture");
        }
        catch (Exception problem) when (problem is not (DllNotFoundException or TypeInitializationException))
        {
            throw where.Error($"the SVG cannot be drawn: {problem.Message}");
        }
    }

    // Recording into an R-tree makes Skia shrink the picture's bounds to a safe estimate of what it draws.
    private static SKRect DrawnBounds(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(picture.CullRect, useRTree: true));
        using var measured = recorder.EndRecording();
        return measured.CullRect;
    }

    /// <summary>The visible pixels with a clear border of one, which lets the edge fade smoothly when the sprite turns.</summary>
    private static SKRectI? Trim(ReadOnlySpan<uint> pixels, int width, int height)
    {
        SKRectI? visible = null;
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is var first and >= 0)
            {
                var line = new SKRectI(first - 1, y - 1, row.LastIndexOfAnyExcept(0u) + 2, y + 2);
                visible = SKRectI.Union(visible ?? line, line);
            }
        }
        return visible is { } found ? SKRectI.Intersect(found, SKRectI.Create(width, height)) : null;
    }
}
