using System.Globalization;

namespace Vorna.Game;

/// <summary>The game stage. The boot stage finds this class and its two entries by name.</summary>
public sealed class GGameApp : GameApp
{
    public static void main() => new GGameApp().start();

    public static void mainForEditor() => new GGameApp().startForEditor();

    protected override void initSetting()
    {
        // At a first start, or after a stored value that names no language, the dialogs of start-up speak the loading
        // screen's language too.
        if (Player.getStoredLanguage() is null && GUtils.languageIndex >= 0)
            MainC.save.setString(Player.LanguageKey, GUtils.getlanguageType().ToString(CultureInfo.InvariantCulture));
        base.initSetting();
    }

    protected override GameFactoryControl createGameFactoryControl() => new GGameFactoryControl();
}
