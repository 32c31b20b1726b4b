namespace Vorna.Playtest;

internal sealed class WallJourney : Journey
{
    public override string Summary => "The wall rises a level for its price, and without the price its button leads to the shop.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            WallItem wall = CardSystemUtils.wall;
            GUnitConfig unit = GUnitConfig.requireG(wall.wallId);
            int[] cost = unit.levelRow(wall.level).costItemList[0];
            player.Hold(cost[0], cost[1]);

            player.Tap("UIMainPlane/baseBut");
            player.Find("BoardMainCityPlane/cardInfoBut");
            player.Wait(400);
            player.Tap("BoardMainCityPlane/cardInfoBut");
            player.ExpectEqual((2, 0), (wall.level, PropSystemUtils.getPropNum(cost[0])));
            player.Find("BoardMainCityPlane/hpAddText");
            player.ExpectEqual(GUtils.StringToColor(CostColors.Short), player.Find<TextBlock>("BoardMainCityPlane/costNum").Color);

            player.Tap("BoardMainCityPlane/cardInfoBut");
            player.Find("BoardShopPlane/goodShow");
            player.ExpectEqual(2, wall.level);
            player.ExpectEqual(BoardShopPlaneLogic.CurrencyTab - 1, player.Find<BoardShopPlane>(nameof(BoardShopPlane)).shopBut.Index);
            player.CloseBoards();
            player.Expect(GKeyboardControl.wallInfo != null);
        }),
    ];
}
