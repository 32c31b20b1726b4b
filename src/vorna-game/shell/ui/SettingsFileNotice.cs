namespace Vorna.Game;

/// <summary>
/// Tells the player, once, that a settings file cannot be written (the engine's preferences, or the sound's and the
/// like's local store), so that changes last only until the game ends. It names the files, as the notice of a damaged
/// restored archive does, in a message of its own: a toast would cut a long path off. Once a file is written again, a
/// later failure is told anew.
/// </summary>
public static class SettingsFileNotice
{
    private static readonly HashSet<string> Told = [];

    /// <summary>Runs at every load of the main scene, where messages can first be shown: a failure during start-up is
    /// told then.</summary>
    public static void init()
    {
        Preferences.WritingChanged -= tell;
        Preferences.WritingChanged += tell;
        MainC.save.writingChanged -= tell;
        MainC.save.writingChanged += tell;
        tell();
    }

    private static void tell()
    {
        string[] unwritten = [.. new[] { Preferences.UnwrittenFile, MainC.save.unwrittenFile }.OfType<string>()];
        Told.IntersectWith(unwritten);
        string[] news = [.. unwritten.Where(Told.Add)];
        if (news.Length == 0)
            return;
        string text = StringUtils.replaceWithSign(FGUIControl.getLanguageStr(TipTexts.SettingsNotKept), string.Join("\n", news));
        SystemMessageLogic.show(text, "提示", "确认", "", static () => { });
    }
}
