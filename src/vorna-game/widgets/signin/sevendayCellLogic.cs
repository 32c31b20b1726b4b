namespace Vorna.Game;

/// <summary>One day of the sign-in board: its name, its reward, a ring while it can be claimed, and a tick once it has been.</summary>
public partial class sevendayCellLogic
{
    private const string ClaimedColor = "d34a53";

    // The name's band: faint, and brass on the day that can be claimed.
    private static readonly Color Band = GUtils.StringToColor("c9935133");
    private static readonly Color TodayBand = GUtils.StringToColor("f2a93bb8");

    public void showReward(seventReward reward)
    {
        if (GSevendayConfig.getG(reward.id) is not { } row)
            return;

        bool today = reward.state == GAwardStateEnum.notGetting;
        model.todayMark.Visible = today;
        model.band.Tint = today ? TodayBand : Band;
        switch (reward.state)
        {
            case GAwardStateEnum.notCanGet or GAwardStateEnum.notGetting:
                model.getIcon.Visible = false;
                break;
            case GAwardStateEnum.getting:
                model.getIcon.Visible = true;
                model.day.Color = GUtils.StringToColor(ClaimedColor);
                break;
        }

        model.day.Text = row.dayName;
        model.itemInfo.logic.removeBox();
        model.itemInfo.logic.commonInfo(row.rewardId, row.rewardNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
