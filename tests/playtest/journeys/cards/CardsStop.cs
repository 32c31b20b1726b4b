namespace Vorna.Playtest;

internal sealed class CardsStop : TourStop
{
    private const int Sandstorm = 1023;

    protected override void Visit()
    {
        // The medic first, so that it has a place in the deck whichever cards fill the rest.
        Player.ArriveAtHome(() =>
        {
            Player.UnlockCards(Items.Medic);
            Player.UnlockCards();
        });
        Player.Give(Items.Medic, 40);
        Player.Tap("UIMainPlane/cardBut");
        Player.Find("LayerCardPlane/haveList");
        Player.Wait(600);
        Shot(nameof(LayerCardPlane));

        int slot = CardSystemUtils.getCardIndex(Items.Medic);
        Player.Tap($"myBattleUnitList/unit{slot + 1}/unitInfo");
        Shot(nameof(LayerCardPlane), "selected");

        var owned = Player.Find<unitLevelupButton>("haveList/unitLevelupButton");
        Player.Tap(owned.unitInfo);
        Shot(nameof(LayerCardPlane), "owned");
        Player.Tap(owned.cardEquipBut);
        Shot(nameof(LayerCardPlane), "swap");
        Player.Tap($"myBattleUnitList/unit{slot + 1}/unitInfo");
        Player.Wait(300);

        unitLevelupButton medic = Player.Showing("unitLevelupButton").OfType<unitLevelupButton>()
            .First(cell => cell.unitInfo.Visible && cell.logic.unitId == Items.Medic);
        Player.OpenCardDetails(medic);
        Player.Hold(GPropIDEnum.gold, 10);
        Player.Hold(GPropIDEnum.diamond, 10);
        Shot(nameof(BoardCardInfoPlane));
        Player.Tap("BoardCardInfoPlane/cardInfoBut");
        Shot(nameof(BoardCommonConfirmPlane), "exchange");
        Player.Confirm();
        // The level's gains fly up beside the figure and count down into each attribute's number; the medic's attack gains
        // little, so its count reads nothing for a while, and a gain of nothing is never shown on the way.
        Player.ExpectThroughout(500, () => !ScreenCheck.GainsOfNothing().Any(), "no gain of +0 shown");
        Shot(nameof(BoardCardInfoPlane), "levelled", settle: 0);
        Player.ExpectThroughout(1500, () => !ScreenCheck.GainsOfNothing().Any(), "no gain of +0 shown");
        Player.CloseBoards();

        // A tactic's art reaches far over the lane, and its figure here stays inside the pane.
        unitLevelupButton sandstorm = Player.Showing("unitLevelupButton").OfType<unitLevelupButton>()
            .First(cell => cell.unitInfo.Visible && cell.logic.unitId == Sandstorm);
        Player.Tap(sandstorm.unitInfo);
        Player.Tap(sandstorm.cardInfoBut);
        Shot(nameof(BoardCardInfoPlane), "tactic");
        // A tactic is cast, not sent: of a troop's three bars only its attack tells anything.
        var tactic = Player.Find<BoardCardInfoPlane>(nameof(BoardCardInfoPlane));
        Player.ExpectEqual("attack", string.Join(" ", new[] { tactic.hp, tactic.attack, tactic.def }.Where(row => row.IsOnScreen).Select(row => row.Name)));
        Player.CloseBoards();

        // The card that never leaves the deck has no take-out button, and no skill.
        unitLevelupButton rifleman = Player.Find<unitLevelupButton>("myBattleUnitList/unit1");
        Player.Tap(rifleman.unitInfo);
        Shot(nameof(LayerCardPlane), "default-card");
        Player.Tap(rifleman.cardInfoBut);
        Shot(nameof(BoardCardInfoPlane), "no-skill");
        Player.Tap("BoardCardInfoPlane/cardInfoBut");
        Shot(nameof(BoardCardInfoPlane), "copies-short", settle: 400);
    }
}
