/*
 * Checks how SVG sheets become sprites on atlas pages: colours, variants, references, puppets
 * posed from rigs, bounds and packing. Most tests write sheets, call Start and load a sprite by
 * sheet and id, with the variant after an "@". Pixels are read from the atlas page itself, while
 * the packing test hands blank rasters straight to AtlasPacker. Colours such as that of --brass
 * and the shape #stud are not defined in the sheets here and come from the shared test setup.
 */
namespace Vorna.Content.Tests;

public sealed class SheetTests : ContentTest
{
    /// <summary>
    /// The inner rect starts at x = -20, outside the form, so that a pixel at -2 shows whether
    /// details are clipped to the outline.
    /// </summary>
    private const string Form = """
        <rect id="a" class="form" width="40" height="40" fill="var(--brass)" stroke-width="2" data-shade="8" data-rim="4">
          <rect x="-20" y="18" width="40" height="4" fill="#ff00ff"/>
        </rect>
        """;

    /// <summary>
    /// Both variants share one box, and the two shapes fill different halves of it, so a shape
    /// drawn for the wrong variant shows up as a wrong pixel.
    /// </summary>
    private const string Sided = """
        <g id="a" data-variants="rebel regime" data-box="4 4">
          <rect class="not-regime" width="4" height="2" fill="red"/>
          <use class="only-regime" href="#stud" y="2"/>
        </g>
        """;

    /// <summary>
    /// Squares is appended because the rig's body draws the sprite a of this same sheet.
    /// </summary>
    private const string Puppets = """
        <puppet id="rest" rig="r" data-box="40 40"/>
        <puppet id="posed" rig="r" clip="c" at="50" data-box="40 40"/>
        <puppet id="cut" rig="r" part="arm" data-box="-20 0 40 40"/>
        """ + Squares;

    [Theory]
    [InlineData(Form, "s/a", 12, 12, "ffff00ff")] // fill
    [InlineData(Form, "s/a", 12, 20, "ff00ffff")] // detail
    [InlineData(Form, "s/a", -2, 20, "00000000")] // the detail is clipped
    [InlineData(Form, "s/a", 36, 20, "00ff00ff")] // shade
    [InlineData(Form, "s/a", 20, 4, "ffffffff")] // rim
    [InlineData(Form, "s/a", 0, 12, "000000ff")] // ink
    [InlineData(Squares, "s/b@rebel", 5, 5, "0000ffff")]
    [InlineData(Squares, "s/b@regime", 5, 5, "ff0000ff")]
    [InlineData("<rect id='a' width='4' height='4' fill='red' data-variants='rebel'/>", "s/a", 1, 1, "ff0000ff")]
    [InlineData("<rect id='a' width='4' height='4' fill='red' opacity='0.6'/>", "s/a", 1, 1, "99000099")]
    [InlineData("<use id='a' href='#stud' x='-30'/>", "s/a", -29, 1, "00ffffff")]
    [InlineData("<defs><g id='stud'/></defs><use id='a' href='other.svg#a'/>", "s/a", 1, 1, "00ffffff")]
    [InlineData("<rect id='a' width='8' height='8' fill='red' data-box='8 8'/>", "s/a", -3, 10, "ff0000ff")] // padding
    [InlineData(Sided, "s/a@rebel", 1, 1, "ff0000ff")]
    [InlineData(Sided, "s/a@rebel", 1, 3, "00000000")]
    [InlineData(Sided, "s/a@regime", 1, 1, "00000000")]
    [InlineData(Sided, "s/a@regime", 1, 3, "00ffffff")]
    [InlineData(Puppets, "s/rest", 9, 1, "00ffffff")] // the arm lies over the body
    [InlineData(Puppets, "s/posed", 9, 21, "00ffffff")]
    [InlineData(Puppets, "s/cut", 1, 1, "00ffffff")]
    [InlineData(Puppets, "s/cut", -4, 6, "00000000")]
    public void ASpriteHasThisPixel(string sheet, string name, int x, int y, string premultiplied)
    {
        // Sheet other draws #stud by its own reference. The case that empties stud in s still
        // expects its colour, so a reference inside another sheet is resolved there and not in the
        // sheet that uses it.
        WriteSheet("s", sheet);
        WriteSheet("other", "<use id='a' href='#stud'/>");
        // The arm hangs on the body at x = 8, so (9, 1) lies on it at rest. Halfway through clip c
        // the body is 20 lower and takes the arm along, to (9, 21). The cut puppet has the arm's
        // own origin: its (-4, 6) is (4, 6) of the body, which must not be drawn.
        Write("rigs/r.yaml", """
            r:
              sheet: s
              parts: {body: {sprite: a}, arm: {parent: body, at: [8, 0], sprite: other/a}}
              clips: {c: {length: 1, body.y: 50:20}}
            """);
        Start();

        var sprite = BuiltInResources.LoadSprite(name)!;
        // The coordinates of the cases count from the pivot, in pixels. They equal art units here
        // because none of these sheets sets data-scale.
        var at = sprite.Source.Position + sprite.Pivot + new Vector2(x, y);
        // Four bytes a pixel, row by row from the top, with colour already multiplied by alpha:
        // red at opacity 0.6 is 0.6 * 255 = 153, so both red and alpha read 99.
        Assert.Equal(premultiplied, Convert.ToHexStringLower(sprite.Texture.ReadPixels(), 4 * (int)(at.Y * sprite.Texture.Width + at.X), 4));
    }

    /// <summary>
    /// The first case passes only on a machine where the face that sheets use is installed.
    /// </summary>
    [Theory]
    [InlineData(SpriteDocument.Face, false)]
    [InlineData("No Such Face", true)]
    public void TextIsDrawnOnlyInAFaceThatIsInstalled(string family, bool refused) =>
        Assert.Equal(refused, SpriteRasteriser.FaceProblem(family) is not null);

    [Fact]
    public void BoundsPivotAndSlicesAreInArtUnitsAtAnyScale()
    {
        WriteSheet("s", """
            <rect id="found" x="-10" y="-30" width="20" height="30" data-scale="2"/>
            <rect id="boxed" width="99" height="99" data-box="40 20" data-slice="8 4" data-scale="2"/>
            """);
        Start();

        var (found, boxed) = (BuiltInResources.LoadSprite("s/found")!, BuiltInResources.LoadSprite("s/boxed")!);
        // Without data-box the bounds are measured from the drawing and widened by 0.5 on each
        // side, which is one pixel at scale 2.
        Assert.Equal(new Rect(-10.5f, -30.5f, 21, 31), found.Bounds);
        // A data-box decides the size whatever is drawn, so the rect of 99 does not count. Bounds
        // stay in art units, and only the source area doubles to 80 by 40 pixels.
        Assert.Equal((new Rect(0, 0, 40, 20), new Vector2(80, 40)), (boxed.Bounds, boxed.Source.Size));
        Assert.Equal(new Insets(8, 4, 8, 4), boxed.Slices);
    }

    [Fact]
    public void PackingSpillsOntoAnotherPageAndNeverOverlaps()
    {
        // The fixed seed makes the sizes repeatable. The two squares of 2100 are there to force a
        // second page.
        var random = new Random(1);
        var sizes = Enumerable.Range(0, 60).Select(_ => (random.Next(1, 200), random.Next(1, 200))).Concat([(2100, 2100), (2100, 2100)]);
        var sprites = sizes.Select(size => new Raster(Raster.Store(0, 0, size.Item1, size.Item2, new byte[4 * size.Item1 * size.Item2])))
            .Select(raster => new RenderedSprite("", "", 1, default, raster, default));

        var pages = AtlasPacker.Pack(new ContentBuild(Sources, new ContentCache(Scratch("cache"))), sprites);

        // The sixty small sprites fit around the first large one, and the other large one is alone
        // on its page.
        Assert.Equal([61, 1], pages.Select(page => page.Sprites.Count));
        // Each area includes 4 pixels on every side of the sprite, so the gap around it is tested
        // as well as the picture.
        var areas = pages[0].Sprites
            .Select(at => new Rect(at.X - 4, at.Y - 4, at.Sprite.Raster.Width + 8, at.Sprite.Raster.Height + 8))
            .ToList();
        // An area overlaps itself, so exactly one match means that it meets no neighbour.
        Assert.All(areas, area => Assert.Single(areas, area.Overlaps));
        // Cutting an area to the page leaves it unchanged only if it lies wholly inside.
        Assert.All(areas, area => Assert.Equal(area, area.Intersect(new Rect(0, 0, pages[0].Width, pages[0].Height))));
    }
}
