namespace Vorna.Systems;

/// <summary>The chest slots, and the rolling and granting of what chests hold.</summary>
public static class TreasureBoxSystemUtils
{
    public static SDTreasureBoxData boxData => GPlayer.data.treasureBox;

    public static void init()
    {
        if (!boxData.placeList.isEmpty())
            return;

        foreach (var row in GBoxCellConfig.rows)
        {
            int state = row.buyMisc2 == 0 ? GBoxPlaceStateEnum.free : GBoxPlaceStateEnum.locking;
            boxData.placeList.put(row.id, new SDBoxPlace { placeId = row.id, placeState = state });
        }
    }

    public static void unLockBox(int id) => changeBoxState(id, GBoxPlaceStateEnum.free);

    public static void changeBoxState(int id, int state) => boxData.placeList.get(id)?.placeState = state;

    /// <summary>Empties a slot.</summary>
    public static void openBox(int id)
    {
        boxData.placeList.get(id)?.boxId = 0;
        changeBoxState(id, GBoxPlaceStateEnum.free);
    }

    /// <summary>The free slot with the smallest id, or 0.</summary>
    public static int checkBox() => boxData.placeList
        .Where(slot => slot is { boxId: 0, placeState: GBoxPlaceStateEnum.free })
        .Min(slot => (int?)slot.placeId) ?? 0;

    /// <summary>Puts a chest into a free slot, if there is one, and starts its countdown.</summary>
    /// <param name="id">The chest's item.</param>
    /// <param name="time">Seconds until it opens.</param>
    /// <param name="userName">True keeps the home screen from being told.</param>
    public static void saveBox(int id, int time, bool userName = false)
    {
        int slot = checkBox();
        if (slot == 0)
            return;

        TimeManageSystemUtils.getShowLaterTime(GDownTimeEnum.openBoxTime + slot, time);
        boxData.placeList.require(slot).boxId = id;
        changeBoxState(slot, GBoxPlaceStateEnum.notFree);
        if (!userName)
            EventRefreshMainStageData.create().dispatch();
    }

    /// <summary>Rolls the contents of a chest. Draws that land on an item already drawn add to its entry, so that each item
    /// is revealed and listed once.</summary>
    public static List<SDGameLootItemData> getBoxItem(int id)
    {
        var chest = GItemConfig.requireG(id);
        var contents = new List<SDGameLootItemData>();
        foreach (var entry in LootWeightSystemUtils.getLootFixDataList(chest.chestLootId))
        {
            entry.countNum = (int)MathF.Ceiling(Utils.GetDivisorThousand(chest.chestFactor) * entry.countNum);
            LootWeightSystemUtils.addDrawn(contents, entry);
        }

        return contents;
    }

    /// <summary>Grants rolled contents, and empties a slot unless the index is negative.</summary>
    public static void saveBoxItem(IEnumerable<SDGameLootItemData> awardList, int index = -1)
    {
        foreach (var entry in awardList)
            ItemGrants.countAndUnlock(entry.paramId, entry.countNum, isShowEff: false);
        if (index > 0)
            openBox(index);
    }

    public static bool redDotShow() => boxData.placeList.Any(slot => slot.placeState == GBoxPlaceStateEnum.finish);
}
