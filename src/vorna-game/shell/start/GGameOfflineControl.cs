namespace Vorna.Game;

/// <summary>Tells the player when saving stops working, and when it works again.</summary>
public sealed class GGameOfflineControl : GameOfflineControl
{
    protected override void onSaveFailed() => GUIControl.showTipsCommonTipPlane("save_failing");

    protected override void onSaveResumed() => GUIControl.showTipsCommonTipPlane("save_working_again");
}
