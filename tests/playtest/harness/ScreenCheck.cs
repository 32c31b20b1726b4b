using System.Text.RegularExpressions;

namespace Vorna.Playtest;

/// <summary>Finds what would make the screen look unfinished.</summary>
internal static partial class ScreenCheck
{
    /// <summary>Whether the game is meant to be in English now, so that any Chinese on the screen is a flaw.</summary>
    private static bool InEnglish => GUtils.getlanguageType() == GLanguageType.En_US;

    public static IEnumerable<TextBlock> Texts() => OnScreen().OfType<TextBlock>().Where(text => text.ShownText != "");

    public static IEnumerable<string> Flaws()
    {
        foreach (var text in Texts())
        {
            if (text.Overflows)
                yield return $"{text.Path}: \"{text.ShownText}\" overflows its box";
            if (text.HasMissingGlyph)
                yield return $"{text.Path}: \"{text.ShownText}\" has a character that no font draws";
            if (InEnglish && Chinese().IsMatch(LanguageNames().Replace(text.ShownText, "")))
                yield return $"{text.Path}: \"{text.ShownText}\" is not English";
        }
        foreach (var picture in OnScreen().OfType<Picture>().Where(picture => picture.IsMissing))
            yield return $"{picture.Path}: there is no picture {picture.Url}";
    }

    private static IEnumerable<Widget> OnScreen() => UiStage.Root.Descendants().Where(widget => widget.IsOnScreen);

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsCJKSymbolsandPunctuation}\p{IsHalfwidthandFullwidthForms}]")]
    private static partial Regex Chinese();

    /// <summary>The language box names each language in that language.</summary>
    [GeneratedRegex("^(简体|繁體|繁体)中文$")]
    private static partial Regex LanguageNames();
}
