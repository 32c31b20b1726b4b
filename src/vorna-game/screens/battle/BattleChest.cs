namespace Vorna.Game;

/// <summary>The chest of a won battle. It is granted in the step that records the victory; the result board only shows it.</summary>
/// <param name="showAwardList">What it held, if it opened at once.</param>
/// <param name="showDatas">The cards among that, as they stood before the grant.</param>
/// <param name="claim">Has the opening to show, unless the chest went to a slot.</param>
public sealed record BattleChest(
    GItemConfig boxConfig, List<SDGameLootItemData> showAwardList, SMap<int, cardShowData> showDatas, RewardClaim claim)
{
    /// <summary>Whether the chest that a fixed loot table gives first is one on a timer, which only a free slot can keep.</summary>
    public static bool needsSlot(int lootId) =>
        GLootFixConfig.getG(lootId)?.nodes.FirstOrDefault() is [_, GLootTypeEnum.itemId, int itemId, ..]
        && GItemConfig.getG(itemId) is { type: GPropTypeEnum.box, chestSeconds: not 0 };

    /// <summary>
    /// Grants the first entry of a fixed loot table; null when that is no item, or a timed chest without a free slot, which
    /// is lost (the player was told so before the battle) and so not shown as won.
    /// </summary>
    public static BattleChest? award(int lootId)
    {
        if (LootWeightSystemUtils.getLootFixDataList(lootId) is not [var first, ..] || GItemConfig.getG(first.paramId) is not { } item)
        {
            Ctrl.errorLog($"The loot {lootId} of a battle holds no chest.");
            return null;
        }

        var chest = new BattleChest(item, [], new(), new());
        if (item.chestSeconds != 0)
        {
            if (TreasureBoxSystemUtils.checkBox() == 0)
                return null;
            TreasureBoxSystemUtils.saveBox(item.id, item.chestSeconds, userName: true);
            return chest;
        }

        List<SDGameLootItemData> contents = TreasureBoxSystemUtils.getBoxItem(item.id);
        chest.showAwardList.AddRange(contents.Where(entry => GItemConfig.getG(entry.paramId) != null));
        cardShowData.collect(chest.showAwardList, chest.showDatas);
        chest.claim.grantChest(item.id, contents);
        return chest;
    }
}
