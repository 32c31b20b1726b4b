/*
 * Collects the row's cells once through initItem, then redraws them from the deck in refreshItem,
 * which the cells' own logic calls again after it changes the deck.
 */
namespace Vorna.Game;

/// <summary>The deck row: eight cells, cell i showing deck slot i.</summary>
public partial class myBattleUnitListLogic
{
    public SList<unitLevelupButton> unitInfoButtonLists = new();

    /// <summary>The deck list itself, not a copy.</summary>
    public SList<int> nowCard = new();

    public LayerCardPlaneLogic? planeData;

    public override void onShow()
    {
    }

    public void initItem(LayerCardPlaneLogic data)
    {
        planeData = data;
        // Must precede refreshItem, which draws only the cells collected here.
        initList();
        refreshItem();
    }

    public void initList()
    {
        // Cleared so that a repeated initItem keeps index and slot aligned.
        unitInfoButtonLists.clear();
        foreach (Widget child in model.Children)
        {
            if (child.GetType() == typeof(unitLevelupButton) && !unitInfoButtonLists.contains((unitLevelupButton)child))
                unitInfoButtonLists.add((unitLevelupButton)child);
        }
    }

    public void refreshItem()
    {
        nowCard = CardSystemUtils.upBattle;
        // Hiding all first leaves cells beyond the deck's end blank: with 5 entries and 8 cells,
        // cells 5 to 7 stay hidden.
        foreach (unitLevelupButton cell in unitInfoButtonLists)
            cell.logic.hideCard();

        for (int i = 0; i < nowCard.Count && i < unitInfoButtonLists.Count; i++)
        {
            unitLevelupButton cell = unitInfoButtonLists[i];
            cell.logic.initItem(nowCard[i], true, planeData, this);
            planeData?.addItem(nowCard[i], cell);
        }
    }
}
