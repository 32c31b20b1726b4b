namespace Vorna.Content;

/// <summary>Finds the sprite that a name in a rig or prefab means.</summary>
/// <param name="Catalogue">The build's catalogue.</param>
/// <param name="Sheet">Where a bare id is looked up.</param>
/// <param name="Variant">Taken when the sprite has it.</param>
internal sealed record SpriteNames(Catalogue Catalogue, string Sheet = "", string Variant = "")
{
    public static string Of(string sheet, string id, string variant) => variant.Length > 0 ? $"{sheet}/{id}@{variant}" : $"{sheet}/{id}";

    /// <summary>These names, with the "sheet" and "variant" that a map may set.</summary>
    public SpriteNames Within(YamlValue map) =>
        this with { Sheet = map["sheet"]?.Text ?? Sheet, Variant = map["variant"]?.Text ?? Variant };

    public string Resolve(string written, Location where)
    {
        string name = written.Contains('/') ? written : $"{Sheet}/{written}";
        if (Catalogue.Has(Catalogue.Sprite, $"{name}@{Variant}"))
            return $"{name}@{Variant}";
        if (Catalogue.Has(Catalogue.Sprite, name))
            return name;

        string[] variants = [.. Catalogue.Names(Catalogue.Sprite).Where(other => other.StartsWith(name + "@", StringComparison.Ordinal))];
        throw variants.Length > 0
            ? where.Error($"set \"variant\" to choose among {string.Join(", ", variants)}")
            : Catalogue.Missing(Catalogue.Sprite, name, where);
    }
}
