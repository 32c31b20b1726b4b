namespace Vorna.Game;

/// <summary>The button that opens a card's details, or shows the cost of its next level.</summary>
public partial class cardInfoButLogic
{
    public void init(int num, int costId)
    {
        model.costNum.Text = $"{num}";
        model.costIcon.Url = GGameConfig.uiCommonURL + (PropSystemUtils.getItem(costId)?.smallIcon ?? "");
    }

    /// <summary>Shows the level-up face when the card can rise. It never turns the cost white again: the boards do.</summary>
    public void isShow(bool isShow, bool propEnough)
    {
        model.Visible = true;
        model.levelUpNode.Visible = isShow;
        model.infoNode.Visible = !isShow;
        if (isShow && !propEnough)
            model.costNum.Color = GUtils.StringToColor(CostColors.Short);
    }

    public void disabled() => model.Enabled = false;
}
