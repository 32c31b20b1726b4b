using System.Text.RegularExpressions;

namespace Vorna.Playtest;

/// <summary>Finds what would make the screen look unfinished.</summary>
internal static partial class ScreenCheck
{
    /// <summary>Whether the game is meant to be in English now, so that any Chinese on the screen is a flaw.</summary>
    private static bool InEnglish => GUtils.getlanguageType() == GLanguageType.En_US;

    public static IEnumerable<TextBlock> Texts() => OnScreen().OfType<TextBlock>().Where(text => text.ShownText != "");

    /// <summary>Texts such as "+0" or "Attack+0", which read as if something was gained.</summary>
    public static IEnumerable<TextBlock> GainsOfNothing() => Texts().Where(text => GainOfNothing().IsMatch(text.ShownText));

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
        foreach (var text in GainsOfNothing())
            yield return $"{text.Path}: \"{text.ShownText}\" tells of a gain of nothing";
        foreach (var picture in OnScreen().OfType<Picture>().Where(picture => picture.IsMissing))
            yield return $"{picture.Path}: there is no picture {picture.Url}";
        foreach (var view in OnScreen().OfType<BaseItemModel>().Where(ClosesOnMask).Where(view => !ShowsWayOut(view) && !Unreached(view)))
            yield return $"{view.Path}: a tap beside it closes it, but it shows no close button";
    }

    /// <summary>Whether the view is one that a tap on the mask closes, and some of the mask lies open around it.</summary>
    private static bool ClosesOnMask(BaseItemModel view) =>
        view.logic is BaseLogic { config: { isHaveMask: true, isBackDispose: true } } logic && !logic.isChild()
        && Rims().Any(point => UiStage.HitTest(point)?.Name == StrategyHandle.MASK_NAME);

    /// <summary>Points along the screen's edges, 40 pixels in.</summary>
    private static IEnumerable<Vector2> Rims()
    {
        const float inset = 40;
        for (float x = inset; x <= Screen.Width - inset; x += 80)
            yield return new(x, Screen.Height - inset);
        for (float y = inset; y <= Screen.Height - inset; y += 80)
        {
            yield return new(inset, y);
            yield return new(Screen.Width - inset, y);
        }
    }

    // No player path opens the building screens, so they stay as they were made, without a close button.
    private static bool Unreached(BaseItemModel view) => view.logic is BoardBuildingPlaneLogic or LayerArchitecturePlaneLogic;

    private static bool ShowsWayOut(BaseItemModel view) =>
        new[] { BaseLogic.CloseButtonName, "backBut" }.Any(name => view.Find(name) is { IsOnScreen: true });

    private static IEnumerable<Widget> OnScreen() => UiStage.Root.Descendants().Where(widget => widget.IsOnScreen);

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsCJKSymbolsandPunctuation}\p{IsHalfwidthandFullwidthForms}]")]
    private static partial Regex Chinese();

    [GeneratedRegex(@"\+0$")]
    private static partial Regex GainOfNothing();

    /// <summary>The language box names each language in that language.</summary>
    [GeneratedRegex("^(简体|繁體|繁体)中文$")]
    private static partial Regex LanguageNames();
}
