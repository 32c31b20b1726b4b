/*
 * Plays the wall's board through one session in which each part sets up the next. The board is
 * first closed by taps beside it and by its button; then the wall is raised with exactly its price
 * in hand, which leaves no gold. That empty purse is what sends the next tap to the shop, where
 * gold is bought until the following level is covered and the price on the board changes colour.
 */
namespace Vorna.Playtest;

internal sealed class WallJourney : Journey
{
    public override string Summary =>
        "The wall rises a level for its price, and without the price its button leads to the shop; its board closes on a tap anywhere beside it.";

    /// <summary>Where a player tapped beside the board in a 1280 x 720 window and nothing happened, in logical pixels.</summary>
    private static readonly Vector2[] Beside = [new(60 * 1.5f, 400 * 1.5f), new(640 * 1.5f, 695 * 1.5f), new(1210 * 1.5f, 400 * 1.5f)];

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            foreach (var point in Beside)
            {
                player.Tap("UIMainPlane/baseBut");
                player.Find("BoardMainCityPlane/cardInfoBut");
                player.Wait(400);
                player.Tap(point);
                player.UntilGone(nameof(BoardMainCityPlane));
            }
            player.Tap("UIMainPlane/baseBut");
            player.Tap("BoardMainCityPlane/closeBut");
            player.UntilGone(nameof(BoardMainCityPlane));

            WallItem wall = CardSystemUtils.wall;
            GUnitConfig unit = GUnitConfig.requireG(wall.wallId);
            int[] cost = unit.levelRow(wall.level).costItemList[0];
            // A cost entry is an item id, then a count. Holding exactly that count makes the first
            // click spend it all, so the second click meets the case that could open the shop. The
            // check for (2, 0) below also relies on the wall starting at level 1.
            player.Hold(cost[0], cost[1]);

            player.Tap("UIMainPlane/baseBut");
            player.Find("BoardMainCityPlane/cardInfoBut");
            player.Wait(400);
            // A quick double click raises the wall once; the second click, with no gold left, does not go to the shop either.
            player.DoubleClick("BoardMainCityPlane/cardInfoBut");
            // The wait gives a wrongly opened shop time to appear before its absence is checked.
            player.Wait(500);
            player.Expect(!player.Sees(nameof(BoardShopPlane)), "the second click of a double click to open no shop");
            player.ExpectEqual((2, 0), (wall.level, PropSystemUtils.getPropNum(cost[0])));
            player.Find("BoardMainCityPlane/hpAddText");
            player.ExpectEqual(GUtils.StringToColor(CostColors.Short), player.Find<TextBlock>("BoardMainCityPlane/costNum").Color);

            player.Tap("BoardMainCityPlane/cardInfoBut");
            player.Find("BoardShopPlane/goodShow");
            player.ExpectEqual(2, wall.level);
            // CurrencyTab is one higher than the index of its button, hence the subtraction.
            player.ExpectEqual(BoardShopPlaneLogic.CurrencyTab - 1, player.Find<BoardShopPlane>(nameof(BoardShopPlane)).shopBut.Index);

            // Gold bought in the shop turns the price white by the time the player is back.
            int price = unit.levelRow(wall.level).costItemList[0][1];
            player.Wait(500);
            if (player.Sees(nameof(BoardGiftPlane)))
                player.Press(Key.Escape);
            player.UntilGone(nameof(BoardGiftPlane));
            player.Hold(GPropIDEnum.diamond, 1000);
            // Buys until the gold covers the price, and fails after 20 purchases instead of
            // looping on. Were the price 500 and a purchase worth 200, it would stop after three,
            // at 600.
            for (int buys = 0; Items.Gold < price; buys++)
            {
                player.Expect(buys < 20, "the shop's gold to cover the wall");
                int gold = Items.Gold;
                goodInfo goods = player.Find<goodInfo>("goodsList/shelf/good1");
                player.Reach(goods.good1);
                player.Tap(goods.nowGoodPrice.ScreenBounds.Center);
                // Without this wait the loop could test the old amount and buy once more than
                // needed.
                player.Until(() => Items.Gold > gold);
            }
            player.Tap("BoardShopPlane/backBut");
            player.UntilGone("BoardShopPlane");
            var priceText = player.Find<TextBlock>("BoardMainCityPlane/costNum");
            player.Until(() => priceText.Color == GUtils.StringToColor(CostColors.Enough));
            player.Expect(GKeyboardControl.wallInfo != null);
        }),
    ];
}
