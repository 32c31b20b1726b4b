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

        // The last arena is fought on its own ground.
        Player.Until(() => Player.Sees("LayerMatchPlane/matchBut"));
        Player.Tap("LayerMatchPlane/matchBut");
        Player.Until(() => GBattleControl.inBattle, 3500);
        Player.ExpectEqual(GMatchConfig.rows.Last().mapId, Player.Hud.battleControl?.mapConfig.id);
        Shot(nameof(LayerBattlePlane), "last-arena", settle: 1500);
        Player.EndBattle(win: true);
        Player.LeaveResult();
        Player.Until(() => Scene.Name == "game" && Player.Sees(nameof(LayerMatchPlane)));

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
