using System.Globalization;

namespace Vorna.Game;

/// <summary>The game stage. The boot stage finds this class and its two entries by name.</summary>
public sealed class GGameApp : GameApp
{
    public static void main() => new GGameApp().start();

    public static void mainForEditor() => new GGameApp().startForEditor();

    protected override void initSetting()
    {
        // At a first start, the dialogs of start-up speak the loading screen's language too.
        if (!MainC.save.hasString(Player.LanguageKey) && GUtils.languageIndex >= 0)
            MainC.save.setString(Player.LanguageKey, GUtils.getlanguageType().ToString(CultureInfo.InvariantCulture));
        base.initSetting();
    }

    protected override GameFactoryControl createGameFactoryControl() => new GGameFactoryControl();
}
