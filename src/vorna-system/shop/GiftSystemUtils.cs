namespace Vorna.Systems;

/// <summary>Special offers: per trigger type, a chain of gifts and the player's place in it.</summary>
public static class GiftSystemUtils
{
    /// <summary>A chain without thresholds moves on once its purchases left have fallen to this.</summary>
    private const int PurchasesSpent = -2;

    /// <summary>The gift whose button was pressed last.</summary>
    public static int onclickId { get; set; }

    /// <summary>The store's latest price list.</summary>
    public static IAPPruductsData? iAPPruductsData { get; set; }

    public static SDGiftData sdGiftData => GPlayer.data.gift;

    private static SMap<int, SList<GGiftConfig>> chains =>
        Utils.channelDiffer() ? GGiftConfigEx.foreignGiftConfigMap : GGiftConfigEx.inlandgiftConfigMap;

    /// <summary>Starts the chains that have no state, and restarts those whose saved gift is no longer at its place.</summary>
    public static void giftInit() => chains.forEach((type, chain) =>
    {
        var saved = getGiftItem(type);
        var gift = chain[Math.Min(saved?.index ?? 0, chain.Count - 1)];
        if (saved?.id == gift.id && saved.index < chain.Count)
            return;

        var state = new SDGiftItem();
        offer(state, gift);
        sdGiftData.giftSMap.put(type, state);
    });

    /// <summary>Tries to trigger a type's gift, given the progress that its threshold is measured in.</summary>
    public static void processListener(int type, int value = 0)
    {
        if (getGiftItem(type) is not { } state || !chains.contains(type))
            return;

        var gift = GGiftConfigEx.giftConfigEx.require(state.id);
        if (type is GGiftTypeEnum.goldBar or GGiftTypeEnum.coinSpecial or GGiftTypeEnum.powerUpSpecial)
            processOne(type);
        else if (type is >= GGiftTypeEnum.campaignSpecial and <= GGiftTypeEnum.infiniteSpecial && !processTwo(type, value, gift))
            return;

        if (state.triggerTime == 0 || state.actTime != 0)
            return;

        state.triggerTime--;
        state.actTime = ServerTime.Now;
        state.showIcon = true;
        state.downMsg = coolDown(type, gift);
        EventShowGiftData.create(type);
    }

    /// <summary>Moves a chain without thresholds on, once its gift has been bought out. The last gift starts over.</summary>
    public static void processOne(int type)
    {
        var state = sdGiftData.giftSMap.require(type);
        var chain = chains.require(type);
        state.downMsg ??= coolDown(type, chain[state.index]);
        if (state.butTime > PurchasesSpent || state.actTime > 0)
            return;

        state.index = Math.Min(state.index + 1, chain.Count - 1);
        offer(state, chain[state.index]);
    }

    /// <summary>
    /// Whether a chain with thresholds may trigger; it moves on when its gift has no triggers left. The threshold tested is
    /// that of <paramref name="gift"/>, even when the chain has just left it.
    /// </summary>
    public static bool processTwo(int type, int value, GGiftConfig gift)
    {
        var state = sdGiftData.giftSMap.require(type);
        var chain = chains.require(type);
        if (state.triggerTime <= 0)
        {
            if (state.index >= chain.Count - 1)
                return false;

            offer(state, chain[++state.index]);
            state.actTime = 0;
        }
        return value >= gift.triggerMisc;
    }

    public static SDGiftItem? getGiftItem(int type) => sdGiftData.giftSMap.get(type);

    /// <summary>Records a purchase.</summary>
    public static void butGift(int type)
    {
        getGiftItem(type)?.butTime -= 1;
        durationEnd(type);
    }

    /// <summary>The offers on the home screen. Their time starts when they are first listed.</summary>
    public static SList<SDGiftItem> showList()
    {
        var shown = new SList<SDGiftItem>();
        foreach (var state in sdGiftData.giftSMap.Where(state => state.showIcon))
        {
            if (GGiftConfig.getG(state.id) is { } gift
                && TimeManageSystemUtils.getShowLaterTime(GDownTimeEnum.giftTime + gift.id, gift.duration)?.downTime > 0)
            {
                shown.add(state);
            }
            else
            {
                durationEnd(state.type);
            }
        }
        return shown;
    }

    /// <summary>Takes an offer off the home screen.</summary>
    public static void durationEnd(int type)
    {
        if (getGiftItem(type) is not { } state)
            return;

        state.showIcon = false;
        TimeManageSystemUtils.removeTime(GDownTimeEnum.giftTime + state.id);
    }

    /// <summary>Lets a type trigger again.</summary>
    public static void downTimeEnd(int type) => getGiftItem(type)?.actTime = 0;

    /// <summary>
    /// Grants a gift, the contents of the chests that open at once included, and returns the loot rolled for it. A screen
    /// that lists the grant passes its own <paramref name="grant"/>, which then receives every entry. Without one,
    /// currencies are not announced.
    /// </summary>
    public static List<SDGameLootItemData> getAward(int giftId, Action<int, int>? grant = null)
    {
        var loot = LootWeightSystemUtils.getLootFixDataList(GGiftConfig.requireG(giftId).lootFixId);
        var grants = new ItemGrants();
        foreach (var entry in loot)
        {
            if (grant != null)
                grant(entry.paramId, entry.countNum);
            else
                grants.grant(entry.paramId, entry.countNum, announceCurrency: false);
        }
        foreach (var contents in grants.chestContents)
            TreasureBoxSystemUtils.saveBoxItem(contents);
        return loot;
    }

    private static void offer(SDGiftItem state, GGiftConfig gift)
    {
        state.id = gift.id;
        state.type = gift.triggerType;
        state.triggerTime = gift.triggerTime;
        state.butTime = gift.buyTime;
    }

    private static DownMsg coolDown(int type, GGiftConfig gift) =>
        new() { name = GDownTimeEnum.giftCd + type, time = gift.cd, type = type };
}
