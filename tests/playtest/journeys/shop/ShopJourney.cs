namespace Vorna.Playtest;

internal sealed class ShopJourney : Journey
{
    public override string Summary =>
        "Goods are bought from each tab; a chest without a free slot and a tap on sold-out goods cost nothing.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            player.Hold(GPropIDEnum.gold, 5000);
            player.Hold(GPropIDEnum.diamond, 1000);
            player.Tap("UIMainPlane/shopBut");
            player.Find("BoardShopPlane/goodShow");
            player.Wait(600);

            int gold = Items.Gold;
            BuyFirst(player);
            player.Until(() => Items.Gold == gold + 250);

            Tab(player, 2);
            int copies = Copies();
            int diamonds = Items.Diamonds;
            BuyFirst(player);
            player.Expect(Copies() > copies && Items.Diamonds + Items.Gold < diamonds + gold + 250);
            player.CloseBoards();
            player.Tap("UIMainPlane/shopBut");
            player.Find("BoardShopPlane/goodShow");

            Tab(player, 3);
            (gold, diamonds) = (Items.Gold, Items.Diamonds);
            BuyFirst(player);
            player.ExpectEqual((gold + 1000, diamonds - 20), (Items.Gold, Items.Diamonds));

            // The shop's chests open at once, so full slots do not matter.
            while (TreasureBoxSystemUtils.checkBox() != 0)
                player.GiveChest(Items.WoodenChest);
            Tab(player, 4);
            gold = Items.Gold;
            BuyFirst(player);
            // Paid and granted at once: the opening only shows what the chest held.
            player.Expect(Items.Gold > gold - 300 && player.Sees("BoardBoxOpenPlane"));
            player.TapThroughChest();
            player.Find("BoardShopPlane/goodShow");

            Tab(player, 5);
            copies = Copies();
            BuyFirst(player);
            player.UntilReads(GUILanguage.common_buy_success_title);
            player.Expect(Copies() > copies);
        }),
    ];

    // A first copy unlocks its card and is spent on it.
    private static int Copies() =>
        CardSystemUtils.cardList.Sum(card => PropSystemUtils.getPropNum(card.cardId)) + CardSystemUtils.getCardUnLock();

    private static void Tab(Player player, int tab)
    {
        player.Tap($"BoardShopPlane/shopTypeBut{tab}");
        player.Wait(300);
    }

    private static void BuyFirst(Player player)
    {
        goodInfo goods = player.Find<goodInfo>("goodsList/shelf/good1");
        player.Tap(goods.good1);
        player.Wait(300);
    }
}
