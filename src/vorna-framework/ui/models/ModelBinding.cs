namespace Vorna.Framework;

/// <summary>What every model base does alike: holds the logic, and keeps a "_language" controller on the display language.</summary>
internal sealed class ModelBinding(Panel model)
{
    private const string LanguageController = "_language";

    private int _languageEventIndex;

    public ILogic? logic { get; set; }

    public bool isParseFromParent { get; private set; }

    public bool isCallParseFromParent { get; private set; }

    /// <summary>A parent's layout has set the model up.</summary>
    public void onPlaced()
    {
        isParseFromParent = true;
        isCallParseFromParent = logic != null;
        logic?.onParseFromParent();
    }

    public void bindLogic(ILogic newLogic)
    {
        if (logic == null)
            logic = newLogic;
        else
            Ctrl.errorLog(ALogic.RebindMessage);
    }

    public void followLanguage()
    {
        if (_languageEventIndex != 0 || model.FindController(LanguageController) is not { } controller)
            return;

        onLanguageChange(controller);
        _languageEventIndex = GameC.player.addListener(EnumCommonEvent.refreshLanguage, () => onLanguageChange(controller));
    }

    public void release()
    {
        logic = null;
        if (_languageEventIndex != 0)
            GameC.player.removeListener(EnumCommonEvent.refreshLanguage, _languageEventIndex);

        _languageEventIndex = 0;
    }

    /// <summary>The page index is the language code, so page 0 is never used.</summary>
    private void onLanguageChange(Controller controller)
    {
        if (CommonSetting.languageType >= 0 && CommonSetting.languageType < controller.Pages.Count)
            controller.Index = CommonSetting.languageType;
        else
            Ctrl.errorLog("多语言", $"{model.Name} 缺少配置语言：{CommonSetting.languageType}");
    }
}
