namespace Vorna.Game;

/// <summary>The game's view control: its design size, its bindings and its language table.</summary>
public sealed class GFGUIControl : FGUIControl
{
    public override void init()
    {
        base.init();
        getlanguage = translate;
    }

    protected override void onAdapterScreen()
    {
        base.onAdapterScreen();
        UiStage.SetDesignSize(GGameConfig.FGUIDesignScreenWidth, GGameConfig.FGUIDesignScreenHeigth);
    }

    protected override void onRegisteredCom() => UiBindings.RegisterAll();

    private static string? translate(string? text) =>
        string.IsNullOrEmpty(text) ? text : GLanguageConfig.getG(text)?.getStr(CommonSetting.languageType) ?? text;
}
