namespace Vorna.Game;

/// <summary>
/// How every screen hands out rewards. Everything is granted the moment it is rolled, the contents of chests included, and
/// only the display waits. So closing a screen or the window can skip a show but never lose a reward. Grant in the same
/// step that spends whatever earned the reward; then, whenever it suits, show <see cref="rows"/> and call
/// <see cref="showChests"/>. A claim does not depend on the screen that made it.
/// </summary>
public sealed class RewardClaim
{
    private readonly Queue<BoardBoxOpenPlaneData> _unshownChests = new();

    /// <summary>Whether gold and diamonds fly to the top bar.</summary>
    public bool currencyFlies { get; init; } = true;

    /// <summary>Whether the top bar hears of gold and diamonds at once. A screen that shows the gain later says no.</summary>
    public bool announcesCurrency { get; init; } = true;

    /// <summary>Whether the home screen is told at once of a chest that is put into a slot.</summary>
    public bool announcesSlots { get; init; } = true;

    /// <summary>What has been granted, with bags replaced by what they held.</summary>
    public RewardRows rows { get; } = new();

    /// <summary>Whether opened chests are waiting to be shown.</summary>
    public bool hasChests => _unshownChests.Count > 0;

    /// <summary>Grants an item of any kind. A timed chest goes into a slot; others are opened, each with its own roll.</summary>
    public void grant(int itemId, int count)
    {
        var grants = new ItemGrants { currencyFlies = currencyFlies, announcesSlots = announcesSlots };
        grants.grant(itemId, count, announcesCurrency);
        grantChests(grants.chestIds, grants.chestContents);

        if (GItemConfig.getG(itemId)?.type == GPropTypeEnum.unknown)
            rows.merge(grants.bagContents);
        else
            rows.add(itemId, count);
    }

    /// <summary>Grants the contents of chests that have been rolled elsewhere.</summary>
    public void grantChests(IEnumerable<int> chestIds, IEnumerable<List<SDGameLootItemData>> contents)
    {
        foreach ((int chestId, List<SDGameLootItemData> loot) in chestIds.Zip(contents))
            grantChest(chestId, loot);
    }

    /// <summary>Grants the rolled contents of one chest. An entry that names no item is logged and left out.</summary>
    public void grantChest(int chestId, List<SDGameLootItemData> contents)
    {
        List<SDGameLootItemData> loot = [];
        foreach (SDGameLootItemData entry in contents)
        {
            if (GItemConfig.getG(entry.paramId) != null)
                loot.Add(entry);
            else
                Ctrl.errorLog($"Chest {chestId} holds the unknown item {entry.paramId}, which is skipped.");
        }

        var show = new BoardBoxOpenPlaneData { boxId = chestId, awardList = loot };
        cardShowData.collect(loot, show.cardShows);
        _unshownChests.Enqueue(show);
        TreasureBoxSystemUtils.saveBoxItem(loot);
    }

    /// <summary>
    /// Shows the opening of each waiting chest in turn. Each comes by itself, after the "Collect" of a reward or in the tap
    /// that leaves the opening before, and takes no tap that was aimed at what lay there.
    /// </summary>
    /// <param name="enterName">The opener's <see cref="GUINameEnum"/>, which decides the event that ends each opening.</param>
    /// <param name="then">Runs after the last chest, or at once when none waits.</param>
    public void showChests(int enterName, Action? then = null)
    {
        if (!_unshownChests.TryDequeue(out BoardBoxOpenPlaneData? chest))
        {
            then?.Invoke();
            return;
        }

        chest.enterName = enterName;
        chest.closed = () => showChests(enterName, then);
        BoardBoxOpenPlaneLogic.show(chest, unasked: true);
    }
}
