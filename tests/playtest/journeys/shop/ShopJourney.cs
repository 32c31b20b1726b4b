namespace Vorna.Playtest;

internal sealed class ShopJourney : Journey
{
    public override string Summary =>
        "Goods are bought from each tab, and a bag lists what it held; a chest without a free slot and a tap on sold-out goods cost nothing.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            // Fixtures: a tab without daily restocks, and a chest on a timer.
            GShopConfig.requireG(GGoodsTypeEnum.currencyGoods).dailyRefreshTimeList = [-1];
            GGoodsConfig.requireG(WoodenChestGoods).goodsLinkId = Items.WoodenChest;
            player.Hold(GPropIDEnum.gold, 5000);
            player.Hold(GPropIDEnum.diamond, 1000);
            player.Tap("UIMainPlane/shopBut");
            player.Find("BoardShopPlane/goodShow");
            player.Wait(600);

            // Only the item cell, which holds the price, is a button: a tap on the entry's name buys nothing.
            int gold = Items.Gold;
            player.Tap(player.Find<goodInfo>("goodsList/shelf/good1").goodName.ScreenBounds.Center);
            player.Wait(300);
            player.ExpectEqual(gold, Items.Gold);
            BuyFirst(player);
            player.Until(() => Items.Gold == gold + 250);

            // A bag of cards lists the cards it held.
            Tab(player, 2);
            int copies = Copies();
            int diamonds = Items.Diamonds;
            var bag = GItemConfig.requireG(GGoodsConfig.requireG(player.Find<goodInfo>("goodsList/shelf/good1").logic.goods!.id).goodsLinkId);
            player.ExpectEqual(GPropTypeEnum.unknown, bag.type);
            BuyFirst(player);
            player.Expect(Copies() > copies && Items.Diamonds + Items.Gold < diamonds + gold + 250);
            var rows = player.Find<ListView>("BoardCommonConfirmPlane/itemList").Children.OfType<itemInfo>().ToList();
            player.Expect(rows.Count > 0 && rows.All(row => row.itemIcon.Url != GGameConfig.uiCommonURL + bag.cardIcon));
            player.Confirm();
            player.CloseBoards();
            player.Tap("UIMainPlane/shopBut");
            player.Find("BoardShopPlane/goodShow");

            // A quick double click on an entry buys it once, though the diamonds would pay for two.
            Tab(player, 3);
            player.Expect(Items.Diamonds >= 40, "diamonds for two");
            (gold, diamonds) = (Items.Gold, Items.Diamonds);
            BuyFirst(player, doubleClick: true);
            player.ExpectEqual((gold + 1000, diamonds - 20), (Items.Gold, Items.Diamonds));
            KeepsGoodsWithoutRestocks(player);

            // A chest on a timer needs a free slot; without one it is not sold.
            while (TreasureBoxSystemUtils.checkBox() != 0)
                player.GiveChest(Items.WoodenChest);
            Tab(player, 4);
            gold = Items.Gold;
            BuyFirst(player);
            player.UntilReads(GUILanguage.box_no_room_title);
            player.ExpectEqual(gold, Items.Gold);

            // Chests that open at once are paid and granted together: the openings only show what they held.
            // Three at once, to show that the second and third are not left waiting for their openings.
            GGoodsConfig.requireG(SteelChestGoods).goodsNum = 3;
            player.Hold(GPropIDEnum.diamond, 40);
            int held = Held();
            TapPrice(player, player.Find<goodInfo>("goodsList/shelf/good2"));
            player.Find("BoardBoxOpenPlane");
            int granted = Held();
            player.Expect(granted > held, "the chests' contents to be granted before they are shown");
            for (int chest = 0; chest < 3; chest++)
                player.TapThroughChest();
            player.Find("BoardShopPlane/goodShow");
            player.ExpectEqual(granted, Held());

            Tab(player, 5);
            copies = Copies();
            BuyFirst(player);
            player.UntilReads(GUILanguage.common_buy_success_title);
            player.Expect(Copies() > copies);
        }),
    ];

    private const int WoodenChestGoods = 401;
    private const int DiamondGoods = 304;
    private const int SteelChestGoods = 402;

    // Without daily restocks the tab keeps its goods, so a sold-out entry stays sold out, and it shows no countdown.
    private static void KeepsGoodsWithoutRestocks(Player player)
    {
        goodInfo diamonds = player.Showing("goodsList/shelf/good1").OfType<goodInfo>().Single(goods => goods.logic.goods?.id == DiamondGoods);
        player.Tap(diamonds.good1);
        Tab(player, 4);
        Tab(player, 3);
        GoodsItem entry = ShopSystemUtils.getGoodsList(GGoodsTypeEnum.currencyGoods)!.First(goods => goods.id == DiamondGoods);
        player.ExpectEqual(0, entry.bugCount);
        player.ExpectEqual("", player.Find<BoardShopPlane>("BoardShopPlane").countdown.Text);
        player.UntilReads("售罄");
    }

    // A first copy unlocks its card and is spent on it.
    private static int Copies() =>
        CardSystemUtils.cardList.Sum(card => PropSystemUtils.getPropNum(card.cardId)) + CardSystemUtils.getCardUnLock();

    private static int Held() =>
        GItemConfig.rows.Where(item => item.id != GPropIDEnum.diamond).Sum(item => PropSystemUtils.getPropNum(item.id));

    private static void Tab(Player player, int tab)
    {
        player.Tap($"BoardShopPlane/shopTypeBut{tab}");
        player.Wait(300);
    }

    private static void BuyFirst(Player player, bool doubleClick = false)
    {
        TapPrice(player, player.Find<goodInfo>("goodsList/shelf/good1"), doubleClick);
        player.Wait(300);
    }

    /// <summary>Taps the price, which a player reads as the entry's button; it lies on the item cell, the tap target.</summary>
    private static void TapPrice(Player player, goodInfo goods, bool doubleClick = false)
    {
        player.Reach(goods.good1);
        Vector2 price = goods.nowGoodPrice.ScreenBounds.Center;
        player.Expect(UiStage.HitTest(price)?.SelfAndAncestors().Contains(goods.good1) == true, $"the price of {goods.Path} to lie on its item cell");
        if (doubleClick)
            player.DoubleClick(price);
        else
            player.Tap(price);
    }
}
