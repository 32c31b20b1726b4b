namespace Vorna.Game;

/// <summary>
/// Tells the player, once, that the settings file cannot be written, so that changes to the language, the sound and the
/// like last only until the game ends. It names the file, as the notice of a damaged restored archive does, in a message
/// of its own: a toast would cut a long path off. Once writing works again, a later failure is told anew.
/// </summary>
public static class SettingsFileNotice
{
    private static bool _told;

    /// <summary>Runs at every load of the main scene, where messages can first be shown: a failure during start-up is
    /// told then.</summary>
    public static void init()
    {
        Preferences.WritingChanged -= tell;
        Preferences.WritingChanged += tell;
        tell();
    }

    private static void tell()
    {
        if (Preferences.UnwrittenFile is not { } file)
        {
            _told = false;
            return;
        }
        if (_told)
            return;
        _told = true;
        string text = StringUtils.replaceWithSign(FGUIControl.getLanguageStr(TipTexts.SettingsNotKept), file);
        SystemMessageLogic.show(text, "提示", "确认", "", static () => { });
    }
}
