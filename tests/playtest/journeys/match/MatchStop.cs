namespace Vorna.Playtest;

internal sealed class MatchStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        foreach (GMatchConfig arena in GMatchConfig.rows)
        {
            MatchSystemUtils.matchData.integral = arena.minScore;
            MatchSystemUtils.getIntegralStage();
            LayerMatchPlaneLogic.show();
            Shot(nameof(LayerMatchPlane), $"arena{arena.id}");
            Player.Tap("LayerMatchPlane/backBut");
            Player.UntilGone(nameof(LayerMatchPlane));
        }

        Player.Tap("UIMainPlane/matchBut");
        Player.Tap("LayerMatchPlane/matchBut");
        Shot(nameof(LayerMatchPlane), "search", settle: 300);
        Player.Tap("LayerMatchPlane/cancelBut");

        MatchSystemUtils.matchData.integral = 0;
        MatchSystemUtils.getIntegralStage();
        Player.Tap("LayerMatchPlane/matchBut");
        Player.Until(() => GBattleControl.inBattle, 3500);
        Player.EndBattle(win: true);
        Shot(nameof(BoardBattleResultPlane), "match-win", settle: 2500);
        Player.LeaveResult();
        Player.Until(() => Player.Sees("LayerMatchPlane/matchBut"));

        while (TreasureBoxSystemUtils.checkBox() != 0)
            Player.GiveChest(Items.WoodenChest);
        Player.Tap("LayerMatchPlane/matchBut");
        Shot(nameof(BoardCommonConfirmPlane), "no-room");
    }
}
