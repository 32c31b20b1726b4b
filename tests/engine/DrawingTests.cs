/*
 * Checks drawing by the data it leaves behind rather than by a rendered picture. The draw list's
 * tests put sprites in, through a scene or directly, and look at its batches, vertices and
 * indices. The texture tests compare pixel bytes and the rows reported as changed since a version,
 * and the glyph tests do the same on the pages of the glyph cache. xUnit makes a new instance for
 * each case, so each starts with an empty draw list, on an engine that the base class starts and
 * ends around it.
 */
using System.Runtime.InteropServices;

namespace Vorna.Engine.Tests;

public class DrawingTests : EngineTest
{
    private readonly DrawList _list = new();

    [Fact]
    public void RenderersSortByOrderThenDepthThenTree()
    {
        new Node().Add<Camera>();
        // Order outweighs depth: "a" comes first by its order of -1 though its z is the lowest,
        // and "e" last though its z is the highest. At order 0 the greater z goes first, and "c"
        // and "d" tie, so their place in the tree decides.
        foreach (var (name, order, z) in new[] { ("e", 1, 9), ("c", 0, 0), ("d", 0, 0), ("b", 0, 5), ("a", -1, -9) })
            new Node { LocalPosition = new Vector3(0, 0, z) }.Add(new SpriteRenderer { Sprite = Square(name), Order = order });
        new Node { DrawnByOverlay = true }.Add(new SpriteRenderer { Sprite = Square("in the UI") });
        new Node(active: false).Add(new SpriteRenderer { Sprite = Square("inactive") });

        Application.Draw(_list);

        Assert.Equal("abcde", string.Concat(_list.Batches.Select(batch => batch.State.Texture.Name)));
    }

    [Theory]
    [InlineData(100, 2)]
    [InlineData(5, 6)]
    public void ShapesJoinEarlierBatchesOnlyWhenTheyCoverNothingDrawnSince(int spacing, int batches)
    {
        // The squares are 16 wide. At 100 apart nothing overlaps, so all cards share one batch and
        // all captions another. At 5 apart each card covers part of the caption before it and may
        // not slip beneath it, which leaves 6 batches. Either way 6 quads of 6 indices make 36.
        var (card, caption) = (Square("card"), Square("caption"));
        for (int i = 0; i < 3; i++)
        {
            var place = Matrix3x2.CreateTranslation(50 + i * spacing, 50);
            _list.Sprite(card, place, DrawStyle.Plain);
            _list.Sprite(caption, place, DrawStyle.Plain);
        }
        _list.Finish();

        Assert.Equal(batches, _list.Batches.Count);
        Assert.Equal(36, _list.IndexCount);
    }

    [Theory]
    [InlineData(0.25f, 1)] // twice the light fits in one vertex colour
    [InlineData(0.5f, 1)]
    [InlineData(0.8f, 2)]
    public void AFlashAddsThePictureTwiceOver(float flash, int passes)
    {
        _list.Sprite(Square("unit"), Matrix3x2.Identity, new DrawStyle(Color.White, Flash: flash));

        // One vertex stands for each quad, and the first quad, the picture itself, is skipped. The
        // rest carry light with no alpha: a flash of 0.5 needs 255, which fits one pass, while 0.8
        // needs 408 and takes two.
        var lights = _list.Vertices.Take(_list.VertexCount).Where((_, i) => i % 4 == 0).Skip(1).ToList();
        Assert.Equal(passes, lights.Count);
        Assert.All(lights, light => Assert.Equal(0u, light.Color >> 24));
        Assert.Equal(2 * flash * 255, lights.Sum(light => light.Color & 0xff), 1f);
    }

    [Theory]
    [InlineData(100, new float[] { 0, 4, 96, 100 })]
    [InlineData(4, new float[] { 0, 2, 4 })]
    public void SlicesKeepTheirSizeWhileTheyFit(float width, float[] edges)
    {
        // Insets of 4 need a width of 8. At a width of 4 they shrink to 2 each and the middle
        // vanishes, so only three distinct edges are left.
        var panel = new Sprite(Square("panel").Texture) { Slices = new Insets(4) };

        _list.Sprite(panel, new Rect(0, 0, width, 50), Matrix3x2.Identity, DrawStyle.Plain);

        Assert.Equal(edges, _list.Vertices.Take(_list.VertexCount).Select(vertex => vertex.Position.X).Distinct().Order());
    }

    [Fact]
    public void APictureIsDecodedAfreshIntoABufferOfItsSize()
    {
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(3, 2, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
        bitmap.Erase(new SkiaSharp.SKColor(255, 0, 0, 128));
        var picture = Texture.FromImage(bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray())!;

        byte[] read = picture.ReadPixels();
        var buffer = new byte[3 * 2 * 4];
        picture.ReadPixels(buffer);

        Assert.Equal((false, 3, 2), (picture.KeepsPixels, picture.Width, picture.Height));
        // The pixels come back premultiplied: red 255 at alpha 128 reads as 128.
        Assert.Equal([128, 0, 0, 128], read[^4..]);
        Assert.Equal(read, buffer);
        Assert.NotSame(read, picture.ReadPixels());
        Assert.Throws<ArgumentException>(() => picture.ReadPixels(new byte[buffer.Length - 4]));
    }

    [Theory]
    [InlineData(Texture.MaxImageSide, 1, true)]
    [InlineData(1, Texture.MaxImageSide + 1, false)]
    [InlineData(Texture.MaxImageSide + 1, 1, false)]
    public void APictureThatClaimsMorePixelsThanAnyCardHoldsIsNone(int width, int height, bool taken)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);

        var picture = Texture.FromImage(bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray());

        Assert.Equal(taken, picture != null);
    }

    [Fact]
    public void GlyphPagesAreWhiteWithTheCoverageAsAlpha()
    {
        var image = GlyphCache.Get(Fonts.Find('W', bold: false), size: 40, outline: 0, shift: 0);

        byte[] pixels = image.Page!.ReadPixels();
        var colours = MemoryMarshal.Cast<byte, uint>(pixels).ToArray().Distinct().ToList();
        Assert.True(image.Page.IsColourless);
        Assert.Contains(0xFFFFFFFFu, colours);
        Assert.Contains(colours, colour => colour is not (0 or 0xFFFFFFFF));
        // The multiplication copies the lowest byte into all four, 0x80 to 0x80808080, so each
        // pixel must have equal channels: white premultiplied by its coverage.
        Assert.All(colours, colour => Assert.Equal((colour & 0xFF) * 0x01010101u, colour));
    }

    [Fact]
    public void ATextureTellsWhichRowsChangedSinceAVersionWhileItKeepsCount()
    {
        var page = new Texture(4, 100, new byte[4 * 100 * 4]);
        int first = page.Version;
        page.MarkChanged(10, 20);
        page.MarkChanged(5, 12);
        // Each mark raises the version by one, so the first question spans both marks and joins
        // their rows, and the second sees only the later mark.
        Assert.Equal((5, 20), page.ChangedSince(first));
        Assert.Equal((5, 12), page.ChangedSince(first + 1));
        Assert.Equal((0, 0), page.ChangedSince(page.Version));

        int beforeWhole = page.Version;
        page.MarkChanged();
        // A change of the whole texture is told as null, not as a range of rows.
        Assert.Null(page.ChangedSince(beforeWhole));

        // Past 64 stretches of changes, the oldest ones merge: their rows are still all told, the latest ones exactly.
        int whole = page.Version;
        for (int row = 0; row < 70; row++)
            page.MarkChanged(row, row + 1);
        Assert.Equal((0, 70), page.ChangedSince(whole));
        // Counted exactly this would be (1, 70), but the oldest marks have merged, so row 0 is
        // told as well: too many rows, never too few.
        Assert.Equal((0, 70), page.ChangedSince(whole + 1));
        Assert.Equal((69, 70), page.ChangedSince(whole + 69));
        Assert.Equal((60, 70), page.ChangedSince(whole + 60));
        Assert.Null(page.ChangedSince(whole - 1));
    }

    [Fact]
    public void AGlyphPageMarksTheRowsOfEachNewGlyphAndGivesThemAsTheWholePageHasThem()
    {
        var page = GlyphCache.Get(Fonts.Find('W', bold: false), size: 40, outline: 0, shift: 0).Page!;
        // The version is read after "W" has made sure of a page, so the rows told below are those
        // of "Q" alone.
        int before = page.Version;
        var glyph = GlyphCache.Get(Fonts.Find('Q', bold: true), size: 37.25f, outline: 0, shift: 1);
        Assert.Same(page, glyph.Page);

        var (top, bottom) = page.ChangedSince(before)!.Value;
        Assert.Equal(((int)(glyph.Uv.Y * page.Height), (int)((glyph.Uv.Y + glyph.Uv.Height) * page.Height)), (top, bottom));
        byte[] rows = new byte[(bottom - top) * page.Width * 4];
        page.ReadRows(top, rows);
        Assert.Equal(page.ReadPixels().AsSpan(top * page.Width * 4, rows.Length).ToArray(), rows);
        Assert.Contains(rows, value => value != 0);
    }

    [Theory]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(2560, 1080, 320, 0, 0, 0)]
    [InlineData(960, 1000, 960, 770, 1920, 1080)]
    public void WindowPixelsMapIntoTheLetterbox(int width, int height, int x, int y, int logicalX, int logicalY)
    {
        // The logical screen is 1920 by 1080. A window of 960 by 1000 shows it at half size, 540
        // high, with bars of 230 above and below, so y 770 is its lower edge, 1080. A window of
        // 2560 by 1080 has bars of 320 at the sides.
        Screen.FitInto(width, height);
        Assert.Equal(new Vector2(logicalX, logicalY), Screen.FromWindow(new Vector2(x, y)));
    }

    /// <summary>
    /// Each call makes a texture of its own, so two squares never share a batch by sharing a
    /// texture, and a batch can be told by its texture's name.
    /// </summary>
    private static Sprite Square(string name) => new(new Texture(16, 16, new byte[16 * 16 * 4]) { Name = name });
}
