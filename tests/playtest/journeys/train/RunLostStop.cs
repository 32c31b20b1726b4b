namespace Vorna.Playtest;

/// <summary>A run lost in its first car: the end board has no spoils to show, and says so.</summary>
internal sealed class RunLostStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.UnlockCards(1004, 1006);
        Player.Tap("UIMainPlane/trainBut");
        Player.Tap($"{nameof(LayerInfiniteTrainPlane)}/difficult1");
        Player.Until(() => Scene.Name == "battle" && Player.Sees(nameof(BoardTalentSelectPlane)));
        Player.PickTalent();
        Player.EndBattle(win: false);
        var board = Player.FindRunEnd();
        Player.Expect(board.infiniteReward.rewardList.Count == 0 && board.infiniteReward.noSpoils.Visible, "the tray to say that nothing was won");
        Shot(nameof(BoardInfiniteResultPlane), "nothing", settle: 1200);
    }
}
