/*
 * Renders a package's SVG sheets, packs the sprites into atlas pages and puts the pages into the
 * package's bundle. Compile returns the descriptor items for pages and pictures, and on the way
 * Register fills the package's picture table, which layouts are later resolved against.
 * RejectStraySheets covers the sheets that Compile would never ask for, because their folder
 * matches no package.
 */
using Vorna.UI;

namespace Vorna.Content;

/// <summary>Turns the sheets in art/ui/&lt;Package&gt; into that package's pictures and atlas pages.</summary>
internal static class PackageArt
{
    public const string Folder = "art/ui";

    /// <summary>Sharp up to a window of 2880 by 1620.</summary>
    private const float DefaultScale = UiPackages.PageScale;

    public static List<ItemDefinition> Compile(ContentBuild build, LayoutPackage package)
    {
        List<ItemDefinition> items = [];
        IReadOnlyList<SourceFile> sheets = build.Sources($"{Folder}/{package.Name}", "*.svg");
        IReadOnlyList<RenderedSprite> sprites = SheetCompiler.Compile(build, sheets, DefaultScale);
        // Numbers start at zero, so the first page is "atlas0.png". That file name is also what
        // each picture's region refers to.
        foreach ((int number, AtlasPage page) in AtlasPacker.Pack(build, sprites).Index())
        {
            string file = $"atlas{number}.png";
            string resource = $"automatic_fgui_texture/{package.Name}/{package.Name}_{file}";
            build.AddToBundle(LayoutStep.BundleOf(package), resource, AssetKind.Texture, page.Png, package.Where);
            items.Add(new ItemDefinition(file, file, PackageItemKind.Atlas, file));
            build.ForEach(page.Sprites, placed => items.Add(Register(build, package, file, placed)));
        }
        return items;
    }

    public static void RejectStraySheets(ContentBuild build, LayoutLibrary library)
    {
        foreach (SourceFile sheet in build.Sources(Folder, "*.svg"))
        {
            // The first part of the path below the folder: "art/ui/Battle/icons.svg" gives
            // "Battle". A sheet lying directly in the folder gives its own file name, which cannot
            // be a package name because of the dot.
            string name = sheet.Path[(Folder.Length + 1)..].Split('/')[0];
            if (!library.Packages.ContainsKey(name))
                build.Error(sheet.At(), $"no layout declares a package \"{name}\"{Spelling.Hint(name, library.Packages.Keys)}");
        }
    }

    /// <summary>The sprite's id; for a variant, followed by its number ("rare_bg_2" for "rare2") or else its class.</summary>
    private static string NameOf(RenderedSprite sprite) => sprite.Variant switch
    {
        "" => sprite.Id,
        [.., >= '0' and <= '9'] => $"{sprite.Id}_{sprite.Variant[^1]}",
        _ => $"{sprite.Id}_{sprite.Variant}",
    };

    private static ItemDefinition Register(ContentBuild build, LayoutPackage package, string atlas, PlacedSprite placed)
    {
        RenderedSprite sprite = placed.Sprite;
        string name = NameOf(sprite);
        build.Catalogue.Add(Catalogue.Picture, $"{package.Name}/{name}", sprite.Where);
        // A picture's id is a dot and its name, which is also a component's default id, so a
        // shared name could give two items one id.
        if (package.Components.Exists(component => component.Name == name))
            throw sprite.Where.Error($"\"{name}\" is also a component of this package");
        var pixels = new Rect(placed.X, placed.Y, sprite.Raster.Width, sprite.Raster.Height);
        var slices = new Insets(sprite.Slice.X, sprite.Slice.Y, sprite.Slice.Z, sprite.Slice.W);
        // The rectangle is measured in raster pixels on the page, while sprite.Size is kept apart
        // from it as the picture's own size.
        var region = package.Pictures[name] = new AtlasRegion(atlas, pixels, sprite.Size, slices);
        return new ItemDefinition($".{name}", name, PackageItemKind.Picture, Region: region);
    }
}
