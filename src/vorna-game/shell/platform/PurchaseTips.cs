namespace Vorna.Game;

/// <summary>What the player is told when a store purchase fails.</summary>
public static class PurchaseTips
{
    /// <summary>Toasts the result's text form, its message translated first, for any code but success.</summary>
    public static void showFailure(ResultData result)
    {
        if (result.code == ResultData.OK)
            return;

        ResultData translated = result with { message = FGUIControl.getLanguageStr(result.message ?? "") };
        GUIControl.showTipsCommonTipPlane(translated.toString());
    }
}
