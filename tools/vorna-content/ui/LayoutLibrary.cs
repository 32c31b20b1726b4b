/*
 * Collects what the layout XML files declare into tables that the later steps look names up in.
 * Read walks the files: Open finds or creates the package that the root element names, so several
 * files can add to one package, and Declare sorts each top-level element by its tag. Sounds belong
 * to a package, while styles, colours and components share one table each across packages. A
 * package's pictures and dependencies start empty here and are filled later, while its art and its
 * components are compiled.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Vorna.Layouts;
using Vorna.UI;

namespace Vorna.Content;

/// <summary>An element of a layout file.</summary>
internal sealed record LayoutNode(SourceFile File, XElement Xml)
{
    public string Tag => Xml.Name.LocalName;

    public string? Name => (string?)Xml.Attribute("name") ?? (string?)Xml.Attribute("id");

    /// <summary>
    /// Errors are labelled with the name or id, or with the tag when the element has neither.
    /// </summary>
    public Location Where => File.At(Xml, Name ?? Tag);

    public LayoutNode With(XElement other) => new(File, other);

    public IEnumerable<LayoutNode> Children(string tag) => Xml.Elements(tag).Select(With);
}

/// <summary>A component that layouts and code can refer to.</summary>
internal sealed record LayoutComponent(LayoutNode Node, LayoutPackage Package, string Name, string Id)
{
    /// <summary>
    /// Id is what remained of the declared url after the scheme and the package id, so joining the
    /// three gives that url back.
    /// </summary>
    public string Url => UiPackages.Scheme + Package.Id + Id;
}

/// <summary>A package, gathered from any number of layout files.</summary>
internal sealed record LayoutPackage(string Name, string Id, Location Where)
{
    public List<LayoutComponent> Components { get; } = [];

    /// <summary>
    /// PackageArt.Register fills this, so a picture can be looked up only after its package's art
    /// has been compiled.
    /// </summary>
    public Dictionary<string, AtlasRegion> Pictures { get; } = [];

    public Dictionary<string, LayoutNode> Sounds { get; } = [];

    public bool HasScreen => Components.Any(component => component.Node.Tag == "screen");

    /// <summary>The other packages that it uses, each with the first place that does.</summary>
    public SortedDictionary<string, Location> Dependencies { get; } = new(StringComparer.Ordinal);

    public void Use(LayoutPackage other, Location where)
    {
        // Using its own things makes a package no dependency of itself. TryAdd keeps the first
        // place for a package used again.
        if (other.Name != Name)
            Dependencies.TryAdd(other.Name, where);
    }
}

/// <summary>Everything that the layout files declare at their top level. Components, styles and colours have global names.</summary>
internal sealed partial class LayoutLibrary
{
    /// <summary>The package that every other one depends on.</summary>
    public const string CommonPackage = "Common";

    public Dictionary<string, LayoutPackage> Packages { get; } = [];

    public Dictionary<string, LayoutComponent> Components { get; } = [];

    public Dictionary<string, LayoutNode> Styles { get; } = [];

    public Dictionary<string, LayoutNode> Colors { get; } = [];

    public static LayoutLibrary Read(ContentBuild build)
    {
        var library = new LayoutLibrary();
        build.ForEach(build.Sources("ui", "*.xml"), file =>
        {
            var root = new LayoutNode(file, file.ReadXml());
            LayoutPackage package = library.Open(root);
            build.ForEach(root.Xml.Elements(), element => library.Declare(package, root.With(element)));
        });
        return library;
    }

    [GeneratedRegex(@"^[A-Za-z_]\w*$")]
    public static partial Regex Identifier();

    /// <summary>
    /// Takes nodeOf because an entry need not be a node itself: on a duplicate, it finds the
    /// earlier element, so that the error at the new one can point back to it.
    /// </summary>
    private static void AddOnce<T>(Dictionary<string, T> table, LayoutNode node, T entry, Func<T, LayoutNode> nodeOf)
    {
        if (table.TryAdd(Required(node, "name"), entry))
            return;
        Location first = nodeOf(table[Required(node, "name")]).Where;
        throw node.Where.Error($"this name is already taken at {first.File}({first.Line})");
    }

    public static string Required(LayoutNode node, string attribute) =>
        (string?)node.Xml.Attribute(attribute) ?? throw node.Where.Error($"<{node.Tag}> needs \"{attribute}\"");

    private LayoutPackage Open(LayoutNode root)
    {
        if (root.Tag != "package")
            throw root.Where.Error("the root of a layout file is <package>");
        string name = Required(root, "name");
        string id = Required(root, "id");
        // The name becomes part of resource paths, and picture references are split at a slash, so
        // it cannot hold separators.
        if (!name.All(char.IsAsciiLetterOrDigit) || id.Length != UiPackages.IdLength)
            throw root.Where.Error($"a package has a name of letters and digits, and an id of {UiPackages.IdLength} characters");
        // Matches on either the name or the id, so that a half match is found and rejected below.
        // With "Battle" known under one id, a file giving "Battle" another id ends in an error
        // instead of a second package.
        LayoutPackage? known = Packages.Values.FirstOrDefault(package => package.Name == name || package.Id == id);
        if (known is null)
            return Packages[name] = new LayoutPackage(name, id, root.Where);
        if (known.Name != name || known.Id != id)
            throw root.Where.Error($"{known.Where.File} has the package \"{known.Name}\" with the id \"{known.Id}\"");
        return known;
    }

    private void Declare(LayoutPackage package, LayoutNode node)
    {
        if (node.Tag == "style")
            AddOnce(Styles, node, node, style => style);
        else if (node.Tag == "color")
            AddOnce(Colors, node, node, color => color);
        else if (node.Tag == "sound")
            AddOnce(package.Sounds, node, node, sound => sound);
        else if (LayoutSlots.IsContainer(node.Xml))
            DeclareComponent(package, node);
        else
            throw node.Where.Error($"<{node.Tag}> cannot stand at the top level of a package");
    }

    private void DeclareComponent(LayoutPackage package, LayoutNode node)
    {
        string name = Required(node, "name");
        if (!Identifier().IsMatch(name))
            throw node.Where.Error("a component's name must be a C# identifier");
        string prefix = UiPackages.Scheme + package.Id;
        // A screen has to write its url out. Anything else defaults to its name after a dot:
        // "Button" gets the id ".Button".
        string url = node.Tag == "screen" ? Required(node, "url") : (string?)node.Xml.Attribute("url") ?? $"{prefix}.{name}";
        // A url equal to the bare prefix would leave an empty id.
        if (!url.StartsWith(prefix, StringComparison.Ordinal) || url == prefix)
            throw node.Where.Error($"the url must be \"{prefix}\" followed by an item id");
        // The same url under the same name passes here on purpose: AddOnce then reports the
        // repeated name together with its first place.
        if (package.Components.Find(other => other.Url == url) is { } taken && taken.Name != name)
            throw node.Where.Error($"\"{taken.Name}\" already has this url");
        var component = new LayoutComponent(node, package, name, url[prefix.Length..]);
        // Throws on a taken name before the package's own list is touched, so the list holds no
        // component that the global table refused.
        AddOnce(Components, node, component, other => other.Node);
        package.Components.Add(component);
    }
}
