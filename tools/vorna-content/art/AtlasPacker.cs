/*
 * Arranges rendered sprites on pages and encodes each page as a PNG. Pack rejects sprites that are
 * too large, then fills one skyline after another until none are waiting. Layout is counted in
 * cells and drawing in pixels. Only when all positions are known does MakePage draw the pages in
 * parallel, through the cache, with Stamp copying each sprite.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorna.Content;

/// <summary>A sprite and the pixel of its top left corner on a page.</summary>
internal sealed record PlacedSprite(RenderedSprite Sprite, int X, int Y);

/// <summary>One packed page, as a PNG.</summary>
internal sealed record AtlasPage(int Width, int Height, byte[] Png, IReadOnlyList<PlacedSprite> Sprites);

/// <summary>Packs sprites onto as few pages as will hold them.</summary>
internal static class AtlasPacker
{
    public const int LargestPage = 4096;

    /// <summary>Each sprite's edge pixels are repeated this far out, so that filtering and mipmaps never reach a neighbour.</summary>
    private const int Padding = 4;

    /// <summary>Sprites start on multiples of this, which keeps them apart in the first two mipmaps.</summary>
    private const int Cell = 4;

    private const int PngCompression = 2;

    public static IReadOnlyList<AtlasPage> Pack(ContentBuild build, IEnumerable<RenderedSprite> sprites)
    {
        // 4088 pixels plus padding is exactly 1024 cells, a full page. Anything that passes
        // therefore fits on an empty page, so each round of the loop below places something and
        // the loop ends.
        const int LargestSprite = LargestPage - 2 * Padding;
        var waiting = new List<RenderedSprite>();
        // Tallest first leaves fewer gaps under a skyline. The sort is stable, so equal heights
        // keep their incoming order and the layout repeats.
        foreach (var sprite in sprites.OrderByDescending(sprite => sprite.Raster.Height))
        {
            if (Math.Max(sprite.Raster.Width, sprite.Raster.Height) <= LargestSprite)
                waiting.Add(sprite);
            else
                build.Error(sprite.Where, $"a sprite can be at most {LargestSprite} pixels each way; split it or lower data-scale");
        }

        var layouts = new List<(Skyline Skyline, List<PlacedSprite> Sprites)>();
        while (waiting.Count > 0)
        {
            var skyline = new Skyline(PageWidth(waiting), LargestPage / Cell);
            var placed = new List<PlacedSprite>();
            var left = new List<RenderedSprite>();
            foreach (var sprite in waiting)
            {
                // The position is in cells and points at the padding; cell 3 puts the sprite's
                // first pixel at 3 * 4 + 4 = 16.
                if (skyline.Place(Cells(sprite.Raster.Width), Cells(sprite.Raster.Height)) is var (x, y))
                    placed.Add(new PlacedSprite(sprite, x * Cell + Padding, y * Cell + Padding));
                else
                    left.Add(sprite);
            }
            layouts.Add((skyline, placed));
            waiting = left;
        }
        return build.InParallel(
            layouts,
            page => MakePage(build.Cache, page.Skyline.UsedWidth * Cell, page.Skyline.UsedHeight * Cell, page.Sprites));
    }

    /// <summary>
    /// Adds padding on both sides and rounds up: 10 pixels need 18, which takes 5 cells.
    /// </summary>
    private static int Cells(int pixels) => (pixels + 2 * Padding + Cell - 1) / Cell;

    /// <summary>In cells: a little wider than a square that holds them all, since packing leaves gaps.</summary>
    private static int PageWidth(List<RenderedSprite> sprites)
    {
        double area = sprites.Sum(sprite => (double)Cells(sprite.Raster.Width) * Cells(sprite.Raster.Height));
        // An area of 200 cells gives a width of 20, unless a sprite is wider. The size check in
        // Pack keeps that minimum within the page limit, as Clamp requires.
        return Math.Clamp((int)Math.Sqrt(2 * area), sprites.Max(sprite => Cells(sprite.Raster.Width)), LargestPage / Cell);
    }

    private static AtlasPage MakePage(ContentCache cache, int width, int height, List<PlacedSprite> sprites)
    {
        // The cache key holds the page width and each sprite's offset and stored pixels, so moving
        // or redrawing one sprite makes a new PNG.
        var inputs = sprites
            .SelectMany(placed => (byte[][])[BitConverter.GetBytes(placed.Y * width + placed.X), placed.Sprite.Raster.Stored]);
        byte[] png = cache.GetOrMake("art", inputs.Prepend(BitConverter.GetBytes(width)), () =>
        {
            using var page = new SKBitmap(SpriteRasteriser.Layout(width, height));
            page.Erase(SKColors.Empty);
            foreach (var placed in sprites)
                Stamp(MemoryMarshal.Cast<byte, uint>(page.GetPixelSpan()), width, placed);
            using var pixels = page.PeekPixels();
            using var encoded = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, PngCompression))!;
            return encoded.ToArray();
        });
        return new AtlasPage(width, height, png, sprites);
    }

    private static void Stamp(Span<uint> page, int pageWidth, PlacedSprite placed)
    {
        var raster = placed.Sprite.Raster;
        uint[] pixels = raster.ReadPixels();
        for (int y = -Padding; y < raster.Height + Padding; y++)
        {
            // Rows outside the sprite clamp to its first or last row: with height 10, rows -4 to
            // -1 copy row 0 and rows 10 to 13 copy row 9. Filling both ends of those rows also
            // covers the corners.
            var from = pixels.AsSpan(Math.Clamp(y, 0, raster.Height - 1) * raster.Width, raster.Width);
            // Pack places sprites at least Padding from the left and top, so this start never
            // falls before the page.
            var to = page.Slice((placed.Y + y) * pageWidth + placed.X - Padding, raster.Width + 2 * Padding);
            to[..Padding].Fill(from[0]);
            from.CopyTo(to[Padding..]);
            to[^Padding..].Fill(from[^1]);
        }
    }
}
