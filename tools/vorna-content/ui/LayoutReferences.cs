using Vorna.UI;

namespace Vorna.Content;

/// <summary>Resolves the pictures, components and text keys that the layouts of one package name.</summary>
internal sealed class LayoutReferences(ContentBuild build, LayoutLibrary library, LayoutPackage package)
{
    public ContentBuild Build => build;

    public LayoutLibrary Library => library;

    /// <summary>"name" is looked up in this package and then in Common; "Package/name" in that package.</summary>
    /// <remarks>
    /// A screen's package is loaded while one of its screens is open, and the packages that a package uses are loaded one
    /// after another before it. A screen that showed a picture of another screen's package, itself or through a package
    /// that it uses, would therefore wait for the whole of that package whenever its screen is closed: two frames more
    /// before it shows. So a screen's pictures are its own. Components are another matter: each one's place is fixed by
    /// its url, and a screen that uses one of another screen's waits for that package as it must.
    /// </remarks>
    public (string Url, Vector2 Size)? Picture(LayoutAttributes attributes, string attribute)
    {
        if (attributes.Text(attribute) is not { Length: > 0 } written)
            return null;
        string[] parts = written.Split('/', 2);
        string name = parts[^1];
        string[] places = parts.Length == 2 ? [parts[0]] : [package.Name, LayoutLibrary.CommonPackage];
        LayoutPackage[] packages = [.. places.Select(library.Packages.GetValueOrDefault).OfType<LayoutPackage>()];
        LayoutPackage owner = packages.FirstOrDefault(candidate => candidate.Pictures.ContainsKey(name))
            ?? throw attributes.Where(attribute).Error(
                $"there is no picture \"{written}\"{Spelling.Hint(name, packages.SelectMany(candidate => candidate.Pictures.Keys))}");
        if (owner != package && owner.HasScreen)
            throw attributes.Where(attribute).Error($"\"{written}\" is a picture of a screen's package, for which the screens " +
                $"that show {package.Name} would wait: draw it in {package.Name}'s own art, or put it in Common");
        package.Use(owner, attributes.Where(attribute));
        return ($"{UiPackages.Scheme}{owner.Name}/{name}", owner.Pictures[name].Size);
    }

    public LayoutComponent Component(LayoutAttributes attributes, string attribute)
    {
        string name = attributes.Required(attribute);
        Location where = attributes.Where(attribute);
        if (!library.Components.TryGetValue(name, out LayoutComponent? component))
            throw where.Error($"there is no component \"{name}\"{Spelling.Hint(name, library.Components.Keys)}");
        package.Use(component.Package, where);
        return component;
    }

    /// <summary>A key of the language table or, after "=", a text that is the same in every language.</summary>
    public string? Caption(LayoutAttributes attributes, string attribute) =>
        attributes.Text(attribute) is { } text ? Caption(text, attributes.Where(attribute)) : null;

    public string Caption(string text, Location where)
    {
        if (text.StartsWith('='))
            return text[1..];
        if (text != "")
            build.Catalogue.Require(Catalogue.Text, text, where);
        return text;
    }
}
