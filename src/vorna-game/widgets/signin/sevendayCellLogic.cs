namespace Vorna.Game;

/// <summary>One day of the sign-in board: its name, its reward, and a tick once it has been claimed.</summary>
public partial class sevendayCellLogic
{
    private const string ClaimedColor = "d34a53";

    public void showReward(seventReward reward)
    {
        if (GSevendayConfig.getG(reward.id) is not { } row)
            return;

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
