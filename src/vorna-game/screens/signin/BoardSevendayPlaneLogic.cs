namespace Vorna.Game;

/// <summary>
/// The seven days of the sign-in reward. A claim takes the oldest claimable day and grants its reward at once, every chest
/// that opens included; the openings and the bag dialog only show it, and outlive the board, which closes after the last day.
/// </summary>
public partial class BoardSevendayPlaneLogic
{
    private List<sevendayCell> sevens = [];

    public override void onShow()
    {
        base.onShow();
        sevens = [.. model.dayNode.Members.OfType<sevendayCell>()];
        refreshCells();
        model.sevendayBut.Clicked += claim;
        model.sevendayCurrentday.Text = GSevendayConfig.getG(SevenDayRewardSystemUtils.rewardData.id)?.dayName ?? "";
        showButton();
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
        if (!claimed)
            return;

        model.sevendayBut.sevendayTitle.Text = "已领取";
        model.sevendayBut.canGet.Stop();
    }

    private void claim()
    {
        if (SevenDayRewardSystemUtils.rewardData.canReward is not [int day, ..])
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
