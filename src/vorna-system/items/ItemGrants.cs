using System.Globalization;

namespace Vorna.Systems;

/// <summary>Gives items to the player by their kind, and collects what the caller still has to show or grant.</summary>
public sealed class ItemGrants
{
    /// <summary>Whether gold and diamonds fly to the top bar.</summary>
    public bool currencyFlies { get; init; } = true;

    /// <summary>Whether the home screen is told of a chest that is put into a slot.</summary>
    public bool announcesSlots { get; init; } = true;

    /// <summary>The rolled contents of the chests that open at once. They are not granted yet.</summary>
    public List<List<SDGameLootItemData>> chestContents { get; } = [];

    /// <summary>The item of each of those chests.</summary>
    public List<int> chestIds { get; } = [];

    /// <summary>What the bags held. It is granted.</summary>
    public List<SDGameLootItemData> bagContents { get; } = [];

    /// <summary>Counts an item up and, when it is the first copy of a card, unlocks that card.</summary>
    public static void countAndUnlock(int itemId, int count, bool isShowEff)
    {
        PropSystemUtils.changePropNum(itemId, count, isShowEff, true);
        if (GItemConfig.getG(itemId) is { type: GPropTypeEnum.card } card
            && CardSystemUtils.getCardInfo(card.cardUnitId)?.cardState == GCardStateEnum.cardLock)
        {
            CardSystemUtils.unLockUpBattle(card.cardUnitId, itemId);
        }
    }

    /// <summary>
    /// An item without a row gives nothing. A timed chest takes one slot whatever its count, and is lost without one.
    /// </summary>
    public void grant(int itemId, int count, bool announceCurrency = true)
    {
        switch (GItemConfig.getG(itemId))
        {
            case { type: GPropTypeEnum.money }:
                PropSystemUtils.changePropNum(itemId, count, currencyFlies, announceCurrency);
                break;
            case { type: GPropTypeEnum.card }:
                countAndUnlock(itemId, count, isShowEff: false);
                break;
            case { type: GPropTypeEnum.box, chestSeconds: not 0 } chest:
                TreasureBoxSystemUtils.saveBox(itemId, chest.chestSeconds, !announcesSlots);
                break;
            case { type: GPropTypeEnum.box }:
                for (int i = 0; i < count; i++)
                {
                    chestContents.Add(TreasureBoxSystemUtils.getBoxItem(itemId));
                    chestIds.Add(itemId);
                }
                break;
            case { type: GPropTypeEnum.unknown } bag:
                foreach (var entry in LootWeightSystemUtils.rollBags(bag, count))
                {
                    bagContents.Add(entry);
                    countAndUnlock(entry.paramId, entry.countNum, currencyFlies);
                }
                break;
        }
    }

    /// <summary>The item of a reward as the backend writes it. A reward without an item id, or with a count below 1, which
    /// would take away, is logged and gives null.</summary>
    internal static int? parseItemId(string? configId, int count)
    {
        if (!int.TryParse(configId, CultureInfo.InvariantCulture, out int itemId))
            Ctrl.errorLog($"A reward from the backend is skipped: \"{configId}\" is no item id.");
        else if (count < 1)
            Ctrl.errorLog($"A reward from the backend is skipped: {count} of item {itemId} is no gift.");
        else
            return itemId;
        return null;
    }
}
