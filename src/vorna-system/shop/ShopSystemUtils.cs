namespace Vorna.Systems;

/// <summary>What the five tabs of the shop offer. Paying and granting are the goods widget's business.</summary>
public static class ShopSystemUtils
{
    private static readonly int[] Tabs = [.. Enumerable.Range(GGoodsTypeEnum.adGoods, GGoodsTypeEnum.propGoods)];

    /// <summary>The store's latest price list.</summary>
    public static IAPPruductsData? iAPPruductsData { get; set; }

    public static SDShopData shopData => GPlayer.data.shop;

    public static void init()
    {
        if (shopData.allGoods.Count < GShopConfig.getGDic().Count)
            refreshShop();
        initRefreshTime();
    }

    public static void refreshShop()
    {
        shopData.allGoods.clear();
        foreach (int type in Tabs)
            restock(type);
    }

    /// <summary>
    /// Clears the counts of restocks once the day has turned, or a clock that ran ahead set their reset, and the day lies
    /// beyond the last one paid.
    /// </summary>
    public static void initRefreshTime()
    {
        PaidPeriods.scheduleDaily(PaidPeriods.shopRestockCounts, ref shopData.refreshTime);
        if ((ServerTime.Now < shopData.refreshTime && !ServerTime.RanAhead(shopData.refreshTime))
            || !PaidPeriods.payDay(PaidPeriods.shopRestockCounts))
            return;

        foreach (int type in Tabs)
            shopData.refreshShowNum.put(type, 0);
        shopData.refreshTime = ServerTime.NextDailyReset;
        PaidPeriods.scheduleDaily(PaidPeriods.shopRestockCounts, ref shopData.refreshTime);
    }

    public static SList<GoodsItem> getGoodsItemList(int type) => shelve(type, rollStock(type).Select(entry => entry.paramId));

    /// <summary>The card shop: each slot is drawn again, favouring the card in the same slot of the deck.</summary>
    public static SList<GoodsItem> getPropItemList(int type)
    {
        var slots = rollStock(type);
        var deck = CardSystemUtils.upBattle;
        var draws = slots.Select((_, slot) => slot < deck.Count
            ? LootWeightSystemUtils.getLootWeightDataList(slots[0].lootId, deck[slot], GGameConfig.lootDoubleNum)
            : LootWeightSystemUtils.getLootWeightDataList(slots[0].lootId));
        return shelve(type, draws.SelectMany(draw => draw?.Take(1) ?? []).Select(entry => entry.paramId));
    }

    /// <summary>Restocks one tab.</summary>
    public static void assignRefresh(int type)
    {
        if (shopData.allGoods.contains(type))
            restock(type);
    }

    public static void buySucceed(int type, int index)
    {
        foreach (var goods in getGoodsList(type)?.Where(goods => goods.index == index) ?? [])
            goods.bugCount--;
    }

    public static SList<GoodsItem>? getGoodsList(int type) => shopData.allGoods.get(type);

    /// <summary>The restocks that the player has asked for today.</summary>
    public static int getResNum(int type) => shopData.refreshShowNum.get(type);

    public static void refreshNumAdd(int type) => shopData.refreshShowNum.put(type, getResNum(type) + 1);

    /// <summary>The goods that a store product sells, or 0.</summary>
    public static int getProductIdToConfigId(string productId) => GPurchaseConfigEx.goodsConfigDict.get(productId)?.id ?? 0;

    private static void restock(int type) =>
        shopData.allGoods.put(type, type == GGoodsTypeEnum.propGoods ? getPropItemList(type) : getGoodsItemList(type));

    private static List<SDGameLootItemData> rollStock(int type) =>
        LootWeightSystemUtils.getLootFixDataList(GShopConfig.requireG(type).lootFixId);

    private static SList<GoodsItem> shelve(int type, IEnumerable<int> goodsIds) => goodsIds
        .Select((id, index) => new GoodsItem { id = id, index = index, type = type, bugCount = GGoodsConfig.requireG(id).limitNum })
        .toSList();
}
