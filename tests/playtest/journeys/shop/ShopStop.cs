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
            UndrawnCards.Hide();
            Shot(nameof(BoardShopPlane), $"tab{tab}");
        }
    }
}
