namespace Vorna.Playtest;

internal sealed class ShopStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Tap("UIMainPlane/shopBut");
        Shot(nameof(BoardShopPlane));
        for (int tab = 2; tab <= 5; tab++)
        {
            Player.Tap($"BoardShopPlane/shopTypeBut{tab}");
            Player.Wait(300);
            Shot(nameof(BoardShopPlane), $"tab{tab}");
        }

        // The first deal is a bag of cards for gold, which lists what it held.
        Player.Hold(GPropIDEnum.gold, 1000);
        Player.Tap("BoardShopPlane/shopTypeBut2");
        Player.Wait(300);
        Player.Tap(Player.Showing("goodsList/shelf/good1").OfType<goodInfo>().First().good1);
        Shot(nameof(BoardCommonConfirmPlane), "bag");
        Player.Confirm();

        Player.Hold(GPropIDEnum.gold, 1000);
        Player.Tap("BoardShopPlane/shopTypeBut3");
        goodInfo diamonds = Player.Showing("goodsList/shelf/good1").OfType<goodInfo>().Last();
        Player.Tap(diamonds.good1);
        Shot(nameof(BoardShopPlane), "sold-out");
    }
}
