namespace Vorna.Playtest;

internal sealed class CardsStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.UnlockCards(Items.Medic, 1003, 1004);
        Player.Give(Items.Medic, 40);
        Player.Tap("UIMainPlane/cardBut");
        Shot(nameof(LayerCardPlane));
        Player.Tap("haveList/unitInfo");
        Shot(nameof(LayerCardPlane), "selected");
        Player.Tap("haveList/cardInfoBut");
        Shot(nameof(BoardCardInfoPlane));
    }
}
