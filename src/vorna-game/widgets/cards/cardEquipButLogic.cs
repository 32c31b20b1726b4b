namespace Vorna.Game;

/// <summary>The button that puts a card into the deck, swaps it in, or takes it out.</summary>
public partial class cardEquipButLogic
{
    public void show(bool isShow)
    {
        model.Visible = true;
        model.unequipNode.Visible = isShow;
        model.equipNode.Visible = !isShow;
        if (!isShow)
        {
            bool full = !CardSystemUtils.findCardUpBattle() && CardSystemUtils.upBattle.Count >= GGameConfig.cardUpBattle;
            model.equipText.Text = full ? "替换" : "上阵";
        }
    }

    public void hide()
    {
        model.Visible = false;
        model.equipNode.Visible = false;
        model.unequipNode.Visible = false;
    }
}
