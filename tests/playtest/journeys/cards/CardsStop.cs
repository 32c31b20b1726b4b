namespace Vorna.Playtest;

internal sealed class CardsStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.UnlockCards(Items.Medic, 1003, 1004);
        Player.Give(Items.Medic, 40);
        Player.Tap("UIMainPlane/cardBut");
        Player.Find("LayerCardPlane/haveList");
        Player.Wait(600);
        UndrawnCards.Hide();
        Shot(nameof(LayerCardPlane));
        Player.Tap("myBattleUnitList/unit3/unitInfo");
        Shot(nameof(LayerCardPlane), "selected");
        Player.Tap("myBattleUnitList/unit3/cardInfoBut");
        Shot(nameof(BoardCardInfoPlane));
    }
}
