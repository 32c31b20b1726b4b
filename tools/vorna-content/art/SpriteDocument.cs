/*
 * Gathers a sprite and what it refers to into one self-contained SVG text. The constructor does
 * the work: Copy walks the sprite, Resolve and Borrow replace references, and each borrowed target
 * is itself copied into the definitions, which may borrow more. Only after that walk is the list
 * of sheets complete, so styles are joined and the definitions turned into text last. ToSvg then
 * merely wraps the finished strings for a box and a variant. Ids and order depend only on the
 * input, which keeps the text usable as a cache key.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Vorna.Content;

/// <summary>
/// One sprite as a plain SVG of its own: with just the elements that it refers to, from whichever sheet, and with forms
/// and palette colours expanded. That text is also its cache key, so an edit redraws only the sprites that it reaches.
/// </summary>
internal sealed partial class SpriteDocument
{
    /// <summary>The face of every text that a sprite draws, in bold.</summary>
    public const string Face = "Noto Sans CJK SC";

    private readonly ContentBuild _build;
    private readonly Sheet? _shared;
    /// <summary>
    /// In the order first reached, the sprite's own sheet at the head; the styles are joined in
    /// reverse.
    /// </summary>
    private readonly List<Sheet> _sheets = [];
    /// <summary>
    /// Maps a source element to the id of its copy, so a target used many times is copied once.
    /// </summary>
    private readonly Dictionary<XElement, string> _borrowed = [];
    /// <summary>
    /// The elements whose copying has begun but not ended; meeting one again means a cycle.
    /// </summary>
    private readonly HashSet<XElement> _copying = [];
    /// <summary>
    /// The "only-" and "not-" classes met so far, sorted so that their rules come out in a fixed
    /// order.
    /// </summary>
    private readonly SortedSet<string> _switches = new(StringComparer.Ordinal);
    private readonly XElement _definitions = new(Sheet.Svg + "defs");
    private readonly string _body;
    private readonly string _drawing;
    private int _lastId;

    public SpriteDocument(ContentBuild build, Sheet? shared, Sheet sheet, XElement sprite)
    {
        _build = build;
        _shared = shared;
        _sheets.Add(sheet);
        // The sheet's root is not copied, so its font settings are carried over to the group
        // around the sprite.
        var inherited = sheet.Root.Attributes()
            .Where(attribute => attribute.Name.LocalName.StartsWith("font-", StringComparison.Ordinal));
        // Has to run before the styles are joined: copying fills the sheets, switches and
        // definitions used below.
        _drawing = new XElement(Sheet.Svg + "g", inherited, Copy(sheet, sprite)).ToString(SaveOptions.DisableFormatting);

        // Later rules win: the shared sheet first, the sprite's own last.
        Styles = shared?.Styles + string.Concat(_sheets.Where(other => other != shared).Reverse().Select(other => other.Styles));
        // Palette blocks and comments are dropped after their values are in place, so editing an
        // unused colour or a comment leaves the cache key alone.
        _definitions.AddFirst(new XElement(Sheet.Svg + "style", WithPalette(sheet, sprite, PaletteOrComment().Replace(Styles, ""))));
        _body = _definitions.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>The style rules in force.</summary>
    public string Styles { get; }

    /// <summary>
    /// Errs towards yes: currentColor in a style rule counts even if no element of the sprite uses
    /// that rule.
    /// </summary>
    public bool HasVariants => _drawing.Contains("currentColor") || _body.Contains("currentColor") || _switches.Count > 0;

    /// <summary>The whole document, showing a box (x, y, width, height) with the sprite under a class.</summary>
    public string ToSvg(Vector4 box, string variant) =>
        $"""<svg xmlns="{Sheet.Svg}" width="{box.Z}" height="{box.W}" viewBox="{box.X} {box.Y} {box.Z} {box.W}" """
        + $"""font-family="{Face}" font-weight="bold">{_body}{VariantRules(variant)}<g class="{variant}">{_drawing}</g></svg>""";

    [GeneratedRegex(@"url\(([^)]*)\)")]
    private static partial Regex UrlReference();

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex PaletteReference();

    /// <summary>
    /// "--skin: #fc9;" gives "skin" and "#fc9". A value ends at the first space, semicolon or
    /// brace, so it must be a single word.
    /// </summary>
    [GeneratedRegex(@"--([\w-]+)\s*:\s*([^;}\s]+)")]
    private static partial Regex PaletteEntry();

    [GeneratedRegex(@":root\s*\{[^}]*\}|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex PaletteOrComment();

    /// <summary>
    /// Needs a space or the start before the word; otherwise "commonly-used" would yield
    /// "only-used".
    /// </summary>
    [GeneratedRegex(@"(?:^|\s)((?:only|not)-[\w-]+)")]
    private static partial Regex SwitchClass();

    /// <summary>An element of class "only-regime" is drawn in that variant alone, and one of "not-regime" in all others.</summary>
    private string VariantRules(string variant)
    {
        // For the variant "regime", "not-regime" is hidden and "only-regime" shown. For the empty
        // variant it is the reverse, as "only-regime" differs from "only-".
        var hidden = _switches.Where(name => name.StartsWith("only-", StringComparison.Ordinal)
            ? name != $"only-{variant}"
            : name == $"not-{variant}");
        return string.Concat(hidden.Select(name => $"<style>.{name} {{ display: none }}</style>"));
    }

    private XElement Copy(Sheet sheet, XElement source)
    {
        if (!_copying.Add(source))
            throw sheet.At(source).Error("the element refers to itself");
        _switches.UnionWith(SwitchClass().Matches(source.Attribute("class")?.Value ?? "").Select(match => match.Groups[1].Value));
        var copy = new XElement(source.Name);
        // Ids are dropped because the copy lives in another document; Borrow gives a new one to
        // whatever is referred to.
        foreach (var attribute in source.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration && attribute.Name != "id"))
        {
            // The local name also matches xlink:href, which is written back as a plain href.
            if (attribute.Name.LocalName == "href")
                copy.SetAttributeValue("href", Borrow(sheet, source, attribute.Value));
            else
                copy.SetAttributeValue(attribute.Name, Resolve(sheet, source, attribute.Value));
        }
        copy.Add(source.Nodes().Where(node => node is not XComment).Select(node => node is XElement child ? Copy(sheet, child) : node));
        // Must come before the element leaves the set below, so that a rig sprite containing this
        // same puppet is caught as a cycle.
        if (PosedPuppet.IsPuppet(source))
            FillPuppet(sheet, source, copy);
        _copying.Remove(source);
        // Children are expanded by now, so a form nested in a form arrives as finished layers.
        return FormExpander.IsForm(source) ? FormExpander.Expand(sheet, source, copy, NewId()) : copy;
    }

    private void FillPuppet(Sheet sheet, XElement source, XElement copy)
    {
        copy.Name = Sheet.Svg + "g";
        copy.Attributes().Where(attribute => PosedPuppet.Options.Contains(attribute.Name.LocalName)).Remove();
        // Pieces come back to front, and appending them in that order makes later ones cover
        // earlier ones.
        foreach (var (sprite, place, alpha) in PosedPuppet.Pieces(_build, sheet, source))
        {
            string[] name = sprite.Split('/');
            if (_build.Shared<SheetLibrary>().Find(_build, name[0]) is not { } owner || owner.Find(name[1]) is not { } target)
                throw sheet.At(source).Error($"the rig's sprite \"{sprite}\" does not exist");
            // The invariant culture keeps decimal points as points. Rounding, as from 0.70710678
            // to 0.7071, keeps tiny differences in the pose from changing the cache key.
            string transform = FormattableString.Invariant(
                $"matrix({place.M11:F4} {place.M12:F4} {place.M21:F4} {place.M22:F4} {place.M31:F2} {place.M32:F2})");
            copy.Add(new XElement(
                Sheet.Svg + "use",
                new XAttribute("href", Borrow(owner, target)),
                new XAttribute("transform", transform),
                new XAttribute("opacity", alpha)));
        }
    }

    /// <summary>
    /// Palette names are replaced first, so a palette value that is itself a url(...) gets borrowed
    /// too. Other functions, such as translate(...), pass unchanged.
    /// </summary>
    private string Resolve(Sheet sheet, XElement user, string value) => !value.Contains('(')
        ? value
        : UrlReference().Replace(
            WithPalette(sheet, user, value),
            match => $"url({Borrow(sheet, user, match.Groups[1].Value.Trim('\'', '"'))})");

    private string WithPalette(Sheet sheet, XElement user, string value) => PaletteReference().Replace(value, match =>
    {
        // The shared palette comes first and the last match wins, so a sheet can override a shared
        // colour for its own elements.
        var palette = PaletteEntry().Matches(_shared?.Styles + sheet.Styles);
        string name = match.Groups[1].Value;
        return palette.LastOrDefault(entry => entry.Groups[1].Value == name)?.Groups[2].Value
            ?? throw sheet.At(user).Error(
                $"the palette has no \"{name}\"{Spelling.Hint(name, palette.Select(entry => entry.Groups[1].Value))}");
    });

    /// <summary>Copies the target of "#id" or "other.svg#id" into the definitions, and returns the reference to that copy.</summary>
    private string Borrow(Sheet sheet, XElement user, string reference)
    {
        if (reference.Split('#') is not [var file, var id])
            throw sheet.At(user).Error($"\"{reference}\" is neither \"#id\" nor \"other.svg#id\"");
        // With no file named, the sheet's own id wins, and the shared sheet is tried only when the
        // id is missing there.
        var owner = file.Length > 0 ? Neighbour(sheet, user, file) : sheet.Find(id) == null && _shared != null ? _shared : sheet;
        return Borrow(owner, owner.Find(id) ?? throw sheet.At(user).Error($"there is no element \"{reference}\""));
    }

    private string Borrow(Sheet owner, XElement target)
    {
        if (!_borrowed.TryGetValue(target, out string? newId))
        {
            if (!_sheets.Contains(owner))
                _sheets.Add(owner);
            // Copying before the id is recorded puts nested targets into the definitions first,
            // and lets a cycle reach the check in Copy.
            var copy = Copy(owner, target);
            _borrowed[target] = newId = NewId();
            // Set on the result and not in Copy, because an expanded form is a new group.
            copy.SetAttributeValue("id", newId);
            _definitions.Add(copy);
        }
        return "#" + newId;
    }

    private Sheet Neighbour(Sheet sheet, XElement user, string file)
    {
        // The file is relative to the folder of the sheet that names it, then made relative to the
        // source folder with forward slashes to look it up.
        string fullPath = Path.GetFullPath(file, Path.GetDirectoryName(sheet.Source.FullPath)!);
        var source = _build.Source(Path.GetRelativePath(_build.SourceFolder, fullPath).Replace('\\', '/'));
        return _build.Shared<SheetLibrary>().Get(source ?? throw sheet.At(user).Error($"there is no sheet \"{file}\""));
    }

    /// <summary>
    /// One counter serves both clip paths and borrowed copies, so their ids cannot collide.
    /// </summary>
    private string NewId() => $"e{++_lastId}";
}
