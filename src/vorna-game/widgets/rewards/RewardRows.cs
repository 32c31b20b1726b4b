using System.Globalization;

namespace Vorna.Game;

/// <summary>The items that a reward dialog lists. It only shows; <see cref="RewardClaim"/> grants.</summary>
public sealed class RewardRows
{
    private readonly List<(int ItemId, int Count)> _rows = [];

    public bool isEmpty => _rows.Count == 0;

    /// <summary>Adds a row of its own, unless the item does not exist.</summary>
    public void add(int itemId, int count)
    {
        if (GItemConfig.getG(itemId) != null)
            _rows.Add((itemId, count));
    }

    /// <summary>Counts each entry into the last row of the same item, or else adds a row for it.</summary>
    public void merge(IEnumerable<SDGameLootItemData> loot)
    {
        foreach (SDGameLootItemData entry in loot)
        {
            int last = _rows.FindLastIndex(row => row.ItemId == entry.paramId);
            if (last < 0)
                add(entry.paramId, entry.countNum);
            else
                _rows[last] = (entry.paramId, _rows[last].Count + entry.countNum);
        }
    }

    public List<DialogListItemData> toDialogItems() =>
        [.. _rows.Select(row => new DialogListItemData(row.ItemId, row.Count.ToString(CultureInfo.InvariantCulture), 0))];

    /// <summary>Lists the rows in the "you received" dialog, which has one button.</summary>
    public void show(string buttonName, GGameEventCallback0? closed = null) => GUIControl.showBoardCommonConfirmPlane(
        GUILanguage.common_buy_success_title, GUILanguage.common_buy_success, buttonName,
        itemList: toDialogItems(), closeCall: closed);
}
