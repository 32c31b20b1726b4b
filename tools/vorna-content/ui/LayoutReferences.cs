using Vorna.UI;

namespace Vorna.Content;

/// <summary>Resolves the pictures, components and text keys that the layouts of one package name.</summary>
internal sealed class LayoutReferences(ContentBuild build, LayoutLibrary library, LayoutPackage package)
{
    public ContentBuild Build => build;

    public LayoutLibrary Library => library;

    /// <summary>"name" is looked up in this package and then in Common; "Package/name" in that package.</summary>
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
