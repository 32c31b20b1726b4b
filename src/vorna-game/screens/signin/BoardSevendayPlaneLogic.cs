namespace Vorna.Game;

/// <summary>
/// The seven days of the sign-in reward. A claim takes the oldest claimable day and grants its reward at once, every chest
/// that opens included; the openings and the bag dialog only show it, and outlive the board, which closes after the last day.
/// A day that turns while the board is open is drawn at once, and a button that reads claimed claims nothing.
/// </summary>
public partial class BoardSevendayPlaneLogic
{
    private List<sevendayCell> sevens = [];

    /// <summary>The day and the claimable days that the board was drawn with. The home screen may unlock a day first.</summary>
    private (int Day, int Claimable) drawn;

    public override void onShow()
    {
        base.onShow();
        sevens = [.. model.dayNode.Members.OfType<sevendayCell>()];
        model.sevendayBut.Clicked += claim;
        showAll();
    }

    public override void onUpdate(int dt)
    {
        if (state is not (EnumUIState.entering or EnumUIState.idle))
            return;

        SevenDayRewardSystemUtils.landingGetReward();
        if (drawn != saved)
            showAll();
    }

    private static (int Day, int Claimable) saved =>
        (SevenDayRewardSystemUtils.rewardData.id, SevenDayRewardSystemUtils.rewardData.canReward.Count);

    private void showAll()
    {
        refreshCells();
        model.sevendayCurrentday.Text = GSevendayConfig.getG(SevenDayRewardSystemUtils.rewardData.id)?.dayName ?? "";
        showButton();
        drawn = saved;
    }

    private void refreshCells()
    {
        foreach ((int index, sevendayCell cell) in sevens.Index())
        {
            if (SevenDayRewardSystemUtils.getReward(index + 1) is { } day)
                cell.logic.showReward(day);
        }
    }

    // Once today's reward is claimed the button greys, yet a tap still says when to come back.
    private void showButton()
    {
        bool claimed = !SevenDayRewardSystemUtils.redDotShow();
        model.sevendayBut.Greyed = claimed;
        model.sevendayBut.sevendayTitle.Text = claimed ? "已领取" : "sevenday_get";
        if (claimed)
            model.sevendayBut.canGet.Stop();
        else
            model.sevendayBut.canGet.Play();
    }

    private void claim()
    {
        if (model.sevendayBut.Greyed || SevenDayRewardSystemUtils.rewardData.canReward is not [int day, ..])
        {
            GUIControl.showTipsCommonTipPlane("今日已领取，请明日再来");
            return;
        }

        var reward = new RewardClaim();
        GSevendayConfig? row = GSevendayConfig.getG(day);
        if (row != null)
            reward.grant(row.rewardId, row.rewardNum);
        SevenDayRewardSystemUtils.removeCanReward(day);

        showButton();
        refreshCells();
        EventRedDotRefreshData.create().dispatch();
        EventSevenButShowData.create().dispatch();
        if (!SevenDayRewardSystemUtils.showSevenDayBut())
            dispose(-1);

        if (row != null && GItemConfig.getG(row.rewardId)?.type == GPropTypeEnum.unknown)
            reward.rows.show(GUILanguage.common_buy_success_btn);
        reward.showChests(GUINameEnum.boardUserInfoPlane);
    }
}
