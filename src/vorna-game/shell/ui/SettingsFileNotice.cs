namespace Vorna.Game;

/// <summary>
/// Tells the player, once, that a settings file cannot be written (the engine's preferences, or the sound's and the
/// like's local store), so that changes last only until the game ends. It names the files, as the notice of a damaged
/// restored archive does, in a message of its own: a toast would cut a long path off. Once a file is written again, a
/// later failure is told anew, and so is one that a later game in the same process meets.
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

    /// <summary>Of the files that cannot be written now, those that the player has not been told of in this game; they
    /// count as told from now on, until they are written again or the game ends.</summary>
    internal static string[] untold(params string?[] files)
    {
        string[] unwritten = [.. files.OfType<string>()];
        Told.IntersectWith(unwritten);
        // What was told goes with the game.
        Application.Quitting -= forget;
        Application.Quitting += forget;
        return [.. unwritten.Where(Told.Add)];
    }

    private static void forget() => Told.Clear();

    private static void tell()
    {
        string[] news = untold(Preferences.UnwrittenFile, MainC.save.unwrittenFile);
        if (news.Length == 0)
            return;
        string text = StringUtils.replaceWithSign(FGUIControl.getLanguageStr(TipTexts.SettingsNotKept), string.Join("\n", news));
        SystemMessageLogic.show(text, "提示", "确认", "", static () => { });
    }
}
