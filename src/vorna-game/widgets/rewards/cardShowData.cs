namespace Vorna.Game;

/// <summary>One card among a reward's loot, as it stood before the grant.</summary>
public sealed class cardShowData
{
    /// <summary>The card's unit.</summary>
    public int id;

    /// <summary>The card's item.</summary>
    public int propId;

    /// <summary>The copies held before the grant.</summary>
    public int propNum;

    /// <summary>The copies gained, one entry for each time that the loot names the card.</summary>
    public SList<int> getPropNum = new();

    /// <summary>Whether the card was still locked.</summary>
    public bool isNowCard;

    /// <summary>Adds the cards of some loot to a summary by item id. It stops at the first entry that is no item.</summary>
    public static void collect(IEnumerable<SDGameLootItemData> loot, SMap<int, cardShowData> summary)
    {
        foreach (SDGameLootItemData entry in loot)
        {
            if (GItemConfig.getG(entry.paramId) is not { } item)
                return;
            if (item.type != GPropTypeEnum.card)
                continue;

            if (summary.get(item.id) is not { } card)
            {
                card = new cardShowData
                {
                    id = item.cardUnitId,
                    propId = item.id,
                    propNum = PropSystemUtils.getPropNum(item.id),
                    isNowCard = CardSystemUtils.getCardState(item.cardUnitId) == GCardStateEnum.cardLock,
                };
                summary.put(item.id, card);
            }
            card.getPropNum.add(entry.countNum);
        }
    }
}
