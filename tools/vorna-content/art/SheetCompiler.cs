/*
 * Draws the sprites of many sheets in two parallel rounds: the first parses the sheets, the second
 * draws each sprite on its own. Draw reads and checks a sprite's options, builds one
 * SpriteDocument, and turns it into SVG text once per variant. That text is the key to the cache,
 * and the rasteriser runs only when the cache has no pixels for it.
 */
using System.Xml.Linq;

namespace Vorna.Content;

/// <summary>Turns SVG sheets into sprites, in parallel and through the cache.</summary>
internal static class SheetCompiler
{
    /// <summary>The sprites of the sheets, in order. Mistakes are reported to the build, and their sprites left out.</summary>
    /// <param name="build">The running build.</param>
    /// <param name="sources">The sheets.</param>
    /// <param name="defaultScale">Pixels per art unit where neither the sprite nor its sheet sets data-scale.</param>
    public static IReadOnlyList<RenderedSprite> Compile(ContentBuild build, IReadOnlyList<SourceFile> sources, float defaultScale)
    {
        var library = build.Shared<SheetLibrary>();
        var elements = build.InParallel(sources, library.Get)
            .SelectMany(sheet => sheet.Sprites.Select(sprite => (sheet, sprite)))
            .ToList();
        var sharedSource = build.Source(SheetLibrary.SharedPath);
        // Called inside each work item, so a shared sheet that fails to parse throws there and not
        // before the round starts. The library keeps the parsed sheet, so repeated calls are
        // cheap.
        Sheet? Shared() => sharedSource == null ? null : library.Get(sharedSource);
        return [.. build
            .InParallel(elements, item => Draw(build, Shared(), item.sheet, item.sprite, defaultScale))
            .SelectMany(variants => variants)];
    }

    private static List<RenderedSprite> Draw(ContentBuild build, Sheet? shared, Sheet sheet, XElement sprite, float defaultScale)
    {
        var where = sheet.At(sprite);
        float scale = (sheet.Numbers(sprite, "data-scale", 1) ?? sheet.Numbers(sheet.Root, "data-scale", 1))?[0] ?? defaultScale;
        // Two numbers are a size at the origin, four are x, y, width and height. Without the
        // attribute, the rasteriser trims the search box to what is drawn.
        var box = sheet.Numbers(sprite, "data-box", 2, 4) switch
        {
            [var width, var height] => new Vector4(0, 0, width, height),
            { } numbers => new Vector4(numbers),
            null => SpriteRasteriser.SearchBox,
        };
        // "8 4" means 8 at left and right, 4 at top and bottom.
        var slice = sheet.Numbers(sprite, "data-slice", 1, 2, 4) switch
        {
            [var all] => new Vector4(all),
            [var sides, var ends] => new Vector4(sides, ends, sides, ends),
            { } numbers => new Vector4(numbers),
            null => Vector4.Zero,
        };
        if (scale <= 0 || box.Z <= 0 || box.W <= 0)
            throw where.Error("data-scale and the size of data-box must be above 0");
        // A trimmed sprite's size is unknown before drawing, so insets cannot be checked against
        // it. X and Z add up across the width, Y and W down the height.
        if (slice != Vector4.Zero && (box == SpriteRasteriser.SearchBox || slice.X + slice.Z > box.Z || slice.Y + slice.W > box.W))
            throw where.Error("data-slice needs a data-box that its insets fit into");

        var document = new SpriteDocument(build, shared, sheet, sprite);
        var sprites = new List<RenderedSprite>();
        foreach (string variant in Variants(sheet, sprite, document))
        {
            string svg = document.ToSvg(box, variant);
            // The box is part of the SVG text as its viewBox, so scale and text together cover
            // what affects the pixels.
            byte[] stored = build.Cache.GetOrMake("art", $"{scale} {svg}", () => SpriteRasteriser.Draw(svg, box, scale, where));
            sprites.Add(new RenderedSprite(sprite.Attribute("id")!.Value, variant, scale, slice, new Raster(stored), where));
        }
        return sprites;
    }

    private static string[] Variants(Sheet sheet, XElement sprite, SpriteDocument document)
    {
        // The sprite's list replaces the sheet's and is not merged with it; an empty one opts the
        // sprite out.
        string[] variants = (sprite.Attribute("data-variants") ?? sheet.Root.Attribute("data-variants"))?.Value
            .Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        if (variants.FirstOrDefault(variant => !document.Styles.Contains("." + variant)) is { } unknown)
            throw sheet.At(sprite).Error($"no style defines the variant's class \"{unknown}\"");
        // A sprite that looks the same in all variants is drawn once, under the empty name.
        return variants.Length > 0 && document.HasVariants ? variants : [""];
    }
}
