/*
 * Finds a glyph by trying the current language's families in order, then whatever face the system
 * matches. Faces are cached by family and weight and outlast a change of settings. Glyphs are
 * cached by character and weight, and are dropped when Families or Language changes.
 */
using SkiaSharp;

namespace Vorna.Engine;

/// <summary>Chooses the face that draws each character.</summary>
public static class Fonts
{
    /// <summary>
    /// A null face records that the family could not be opened, so it is not looked up again.
    /// </summary>
    private static readonly Dictionary<(string Family, bool Bold), FontFace?> Faces = [];
    private static readonly Dictionary<(int CodePoint, bool Bold), Glyph> Glyphs = [];
    private static bool _warned;

    public static FontFamilies Families
    {
        get;
        set => Change(ref field, value);
    } = FontFamilies.Default;

    /// <summary>Decides between the simplified and the traditional forms of shared characters.</summary>
    public static SystemLanguage Language
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Goes up when texts must be laid out again.</summary>
    public static int Version { get; private set; }

    internal static Glyph Find(int codePoint, bool bold)
    {
        if (!Glyphs.TryGetValue((codePoint, bold), out var glyph))
            Glyphs[(codePoint, bold)] = glyph = Search(codePoint, bold);
        return glyph;
    }

    /// <summary>
    /// An equal value keeps the cache and the version. Families compares its arrays by reference,
    /// so a new array with the same names counts as a change.
    /// </summary>
    private static void Change<T>(ref T setting, T value)
    {
        if (Equals(setting, value))
            return;
        setting = value;
        Glyphs.Clear();
        Version++;
    }

    private static Glyph Search(int codePoint, bool bold)
    {
        bool anyInstalled = false;
        foreach (string family in Families.For(Language))
        {
            var glyph = Face(family, bold)?.GlyphOf(codePoint);
            if (glyph is { IsMissing: false })
                return glyph.Value;
            // A face that opened but lacks the character still counts, so the warning is only for
            // when no family opened.
            anyInstalled |= glyph is not null;
        }

        if (!anyInstalled && !_warned)
        {
            _warned = true;
            Log.Warning(GameFile.FilesNearlyFull()
                ? "No Chinese font could be opened, since too many files are open, so some text cannot be shown. " + GameFile.MoreFilesAdvice
                : "No Chinese font is installed, so some text cannot be shown. Install Noto Sans CJK (Debian: fonts-noto-cjk).");
        }
        var fallback = SKFontManager.Default.MatchCharacter(codePoint) ?? SKTypeface.Default;
        // Going through Face by name reuses the cached face and applies the weight; otherwise the
        // matched typeface is used as it is. The glyph may still be missing, and Find caches it
        // all the same.
        return (Face(fallback.FamilyName, bold) ?? new FontFace(fallback)).GlyphOf(codePoint);
    }

    private static FontFace? Face(string family, bool bold)
    {
        if (Faces.TryGetValue((family, bold), out var face))
            return face;
        using var styles = SKFontManager.Default.GetFontStyles(family);
        var typeface = styles.Count == 0 ? null : styles.CreateTypeface(bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        return Faces[(family, bold)] = typeface is null ? null : new FontFace(typeface);
    }
}
