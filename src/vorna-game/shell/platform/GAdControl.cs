namespace Vorna.Game;

/// <summary>Covers the screen while a rewarded ad plays, tells the player of a failure, and reports both.</summary>
public sealed class GAdControl : AdControl
{
    /// <summary>After so many milliseconds the mask goes, even if the ad has not answered.</summary>
    private const int MaskTimeOut = 20000;

    protected override void onStartPlay(int point)
    {
        base.onStartPlay(point);
        SystemLoadingLogic.show(MaskTimeOut);
        BIAdStartData.create(point).sendAndDispose();
    }

    protected override void onPlayOver(int point, ADResultData adResultData)
    {
        base.onPlayOver(point, adResultData);
        ResultData result = adResultData.result;
        if (result.code != ResultData.OK)
        {
            EventShowCommonTipsData.create($"code:{result.code} info:{FGUIControl.getLanguageStr(result.message ?? "")}", null);
            BIAdFailData.create(point, result.message).sendAndDispose();
            SystemLoadingLogic.dispose(-1);
            return;
        }

        try
        {
            onHandleSucess(point, adResultData.checkState);
        }
        catch (Exception e)
        {
            // The player has watched the ad, and must get the reward.
            Ctrl.errorLog(e.Message, e.TargetSite?.ToString() ?? "");
        }
    }

    private static void onHandleSucess(int point, int checkResult)
    {
        if (checkResult == EnumCheckResult.pass)
            BIAdFinishData.create(point).sendAndDispose();
        SystemLoadingLogic.dispose(-1);
    }
}
