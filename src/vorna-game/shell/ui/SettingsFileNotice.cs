namespace Vorna.Game;

/// <summary>
/// Tells the player, once, that the settings file cannot be written, so that changes to the language, the sound and the
/// like last only until the game ends. Once writing works again, a later failure is told anew.
/// </summary>
public static class SettingsFileNotice
{
    private static bool _told;

    /// <summary>Runs at every load of the main scene, where notices can first be shown: a failure during start-up is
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
        GUIControl.showTipsCommonTipPlane(TipTexts.SettingsNotKept, [file]);
    }
}
