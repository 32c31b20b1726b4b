/*
 * Turns the drawn sheets into packed texture pages and one atlas file that says where each sprite
 * lies. Run renders the sheets, registers the sprite names, groups the sprites by atlas and packs
 * the groups in parallel. The atlas file comes last because it needs the checksum and entries of
 * every page.
 */
namespace Vorna.Content;

/// <summary>Compiles the sheets of "art" into built-in sprites. The sheets below each of its folders share their pages.</summary>
internal sealed class ArtStep : IContentStep
{
    /// <summary>Pixels per art unit: sharp when the camera zooms in or a card screen enlarges a puppet.</summary>
    public const float DefaultScale = 1.5f;

    public void Run(ContentBuild build)
    {
        // Interface pictures go into the UI packages instead.
        var sources = build.Sources("art", "*.svg")
            .Where(source => source.Path != SheetLibrary.SharedPath && !source.Path.StartsWith("art/ui/", StringComparison.Ordinal))
            .ToDictionary(source => source.FullPath);
        var sprites = new List<RenderedSprite>();
        // Where.File has to match the FullPath that keys the sources, or the lookup throws.
        string NameOf(RenderedSprite sprite) => SpriteNames.Of(sources[sprite.Where.File].Stem, sprite.Id, sprite.Variant);
        build.ForEach(SheetCompiler.Compile(build, [.. sources.Values], DefaultScale), sprite =>
        {
            // Registering comes first, so a name that the catalogue refuses by throwing never
            // reaches a page.
            build.Catalogue.Add(Catalogue.Sprite, NameOf(sprite), sprite.Where);
            sprites.Add(sprite);
        });

        var atlases = sprites.GroupBy(sprite => AtlasOf(build, sources[sprite.Where.File])).ToList();
        // The inner ToList makes the lazy Select add its pages inside the parallel work rather
        // than when the results are joined.
        var pages = build.InParallel(atlases, atlas => AtlasPacker.Pack(build, atlas).Select((page, index) =>
        {
            string path = $"atlases/{atlas.Key}_{index}";
            build.AddBuiltIn(path, AssetKind.Texture, page.Png, atlas.First().Where);
            return new Atlas.Page(
                path, page.Width, page.Height, Checksum.Of(page.Png), [.. page.Sprites.Select(placed => Entry(NameOf(placed.Sprite), placed))]);
        }).ToList());
        build.AddFile(BuiltInResources.FileOf(Atlas.ResourcePath, AssetKind.Atlas), Atlas.Write([.. pages.SelectMany(atlas => atlas)]));
    }

    /// <summary>
    /// The sheet's own data-atlas wins. Otherwise the second part of the path decides:
    /// "art/cards/a.svg" goes to "cards", and "art/hero.svg" to "hero".
    /// </summary>
    private static string AtlasOf(ContentBuild build, SourceFile source) =>
        build.Shared<SheetLibrary>().Get(source).Root.Attribute("data-atlas")?.Value
        ?? Path.GetFileNameWithoutExtension(source.Path.Split('/')[1]);

    private static Atlas.Entry Entry(string name, PlacedSprite placed)
    {
        var (sprite, slice) = (placed.Sprite, placed.Sprite.Slice);
        // The rectangle covers the sprite's own pixels, without the repeated edges around it.
        var source = new Rect(placed.X, placed.Y, sprite.Raster.Width, sprite.Raster.Height);
        return new Atlas.Entry(name, source, sprite.Size, sprite.Pivot, new Insets(slice.X, slice.Y, slice.Z, slice.W));
    }
}
