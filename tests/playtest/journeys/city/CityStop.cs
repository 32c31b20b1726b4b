namespace Vorna.Playtest;

internal sealed class CityStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Tap("UIMainPlane/baseBut");
        Shot(nameof(BoardMainCityPlane));

        // The price follows the gold: red when it is spent elsewhere, white again when more comes in, as from the shop.
        var price = Player.Find<TextBlock>("BoardMainCityPlane/costNum");
        Player.Hold(GPropIDEnum.gold, 0);
        Player.Until(() => price.Color == GUtils.StringToColor(CostColors.Short));
        Shot(nameof(BoardMainCityPlane), "short");
        Player.Hold(GPropIDEnum.gold, 100_000);
        Player.Until(() => price.Color == GUtils.StringToColor(CostColors.Enough));
        Shot(nameof(BoardMainCityPlane), "paid");

        // A level that adds nothing to an attribute says nothing of it, not a gain of "+0".
        Player.Tap("BoardMainCityPlane/cardInfoBut");
        Player.Find("BoardMainCityPlane/hpAddText");
        Player.ExpectThroughout(300, () => !ScreenCheck.GainsOfNothing().Any(), "no gain of +0 on the risen wall");
        Shot(nameof(BoardMainCityPlane), "risen", settle: 0);
        Player.ExpectThroughout(1500, () => !ScreenCheck.GainsOfNothing().Any(), "no gain of +0 on the risen wall");
    }
}
