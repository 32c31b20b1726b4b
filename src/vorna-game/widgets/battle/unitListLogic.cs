namespace Vorna.Game;

// The row of cards in battle, with one button for each place of the deck.
public partial class unitListLogic
{
    /// <summary>Summons left by unit; -1 for no limit. The battle deals them before the buttons are filled.</summary>
    public readonly SMap<int, int> cardSmaps = new();

    public readonly SMap<int, unitInfoButton> unitInfoSmaps = new();
    public readonly SList<unitInfoButton> unitInfoButtonLists = new();

    public override void onShow()
    {
        base.onShow();
        initList();
    }

    public void initList()
    {
        foreach (unitInfoButton button in model.Children.OfType<unitInfoButton>())
        {
            button.Visible = false;
            unitInfoButtonLists.add(button);
        }
    }

    /// <summary>Null for a unit that is not in the row, and for 0, which the map refuses as a key.</summary>
    public unitInfoButton? buttonOf(int unitId) => unitId == 0 ? null : unitInfoSmaps.get(unitId);

    public void addItem(LayerBattlePlaneLogic modelParentLogic, int index, int unitId, int level, int eneryNum)
    {
        unitInfoButton button = unitInfoButtonLists[index];
        button.Visible = true;
        unitInfoSmaps.put(unitId, button);
        button.logic.initItem(modelParentLogic, model);
        refreshItem(unitId, level, false, 0);
        button.logic.updateEnery(eneryNum);
    }

    /// <summary>Draws a card again, or hides it when it is used up.</summary>
    public void refreshItem(int unitId, int level, bool add, int addNum)
    {
        if (buttonOf(unitId) is not { } button)
            return;

        GUnitConfig unit = GUnitConfig.requireG(unitId);
        GUnitLevelConfig levelRow = unit.levelRow(level);
        // A card whose copies are spent keeps its 0, which the map would otherwise take for a missing count.
        if (!cardSmaps.contains(unitId))
            cardSmaps.put(unitId, levelRow.attribute(GBattleAttrType.T_battleAttrType_NUM));
        int count = cardSmaps.get(unitId);

        // Between two floors of the train a used-up card may regain copies.
        button.Visible = count != 0;
        if (button.Visible)
            button.logic.renderItem(unit, levelRow, level, count, add, addNum);
    }

    public void updateCard(int unitId, int num) => cardSmaps.put(unitId, num);

    public void updateEnery(int eneryNum)
    {
        foreach (unitInfoButton button in unitInfoSmaps)
            button.logic.updateEnery(eneryNum);
    }
}
