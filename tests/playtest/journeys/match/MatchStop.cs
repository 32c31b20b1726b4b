/*
 * Shoots the match screen in each arena, during a search with the chest drawer shut and open, in
 * the last arena's battle, after a win and with no room for chests. The score is written directly
 * into the match data, and getIntegralStage and the opening or search that follows take it from
 * there. Order matters: the last arena's battle relies on the score the loop ends with, and the
 * chest slots are filled only after both fights.
 */
namespace Vorna.Playtest;

internal sealed class MatchStop : TourStop
{
    /// <summary>The least room between two controls.</summary>
    private const float ControlGap = 16;

    protected override void Visit()
    {
        Player.ArriveAtHome();
        foreach (GMatchConfig arena in GMatchConfig.rows)
        {
            // The lowest score that still belongs to the arena, refreshed through getIntegralStage
            // before the screen is shown.
            MatchSystemUtils.matchData.integral = arena.minScore;
            MatchSystemUtils.getIntegralStage();
            LayerMatchPlaneLogic.show();
            Shot(nameof(LayerMatchPlane), $"arena{arena.id}");
            Player.Tap("LayerMatchPlane/backBut");
            Player.UntilGone(nameof(LayerMatchPlane));
        }

        Player.Tap("UIMainPlane/matchBut");
        Player.Tap("LayerMatchPlane/matchBut");
        // Neither the search's plate nor its sweeping spyglass comes within a gap between controls of the chest drawer's tab,
        // whatever the width of the words.
        var match = Player.Find<LayerMatchPlane>(nameof(LayerMatchPlane));
        Player.ExpectNotDrawnOver(match.search, Player.Find("UIMainPlane/mainBoxBut"), 800, "the search", margin: ControlGap);
        Shot(nameof(LayerMatchPlane), "search", settle: 0);
        Player.Tap("LayerMatchPlane/cancelBut");
        // Opens the chest drawer and gives it time to move, so that the next search is shot beside
        // it.
        Player.Tap("UIMainPlane/mainBoxBut");
        Player.Wait(400);
        Player.Tap("LayerMatchPlane/matchBut");
        Shot(nameof(LayerMatchPlane), "search-drawer", settle: 300);
        Player.Tap("LayerMatchPlane/cancelBut");

        // The last arena is fought on its own ground.
        Player.Until(() => Player.Sees("LayerMatchPlane/matchBut"));
        Player.Tap("LayerMatchPlane/matchBut");
        Player.Until(() => GBattleControl.inBattle, 3500);
        // The loop left the score at the last row's minScore, so that row's map is expected.
        // Without a battle control the comparison fails rather than throws.
        Player.ExpectEqual(GMatchConfig.rows.Last().mapId, Player.Hud.battleControl?.mapConfig.id);
        Shot(nameof(LayerBattlePlane), "last-arena", settle: 1500);
        Player.EndBattle(win: true);
        Player.LeaveResult();
        Player.Until(() => Scene.Name == "game" && Player.Sees(nameof(LayerMatchPlane)));

        // Back to the bottom of the scale, so the win is shown with a score that has room to grow.
        MatchSystemUtils.matchData.integral = 0;
        MatchSystemUtils.getIntegralStage();
        Player.Tap("LayerMatchPlane/matchBut");
        Player.Until(() => GBattleControl.inBattle, 3500);
        Player.EndBattle(win: true);
        Shot(nameof(BoardBattleResultPlane), "match-win", settle: 2500);
        Player.LeaveResult();
        Player.Until(() => Player.Sees("LayerMatchPlane/matchBut"));

        // Fills the slots that are left, so the tap below brings up the notice instead of a
        // search.
        while (TreasureBoxSystemUtils.checkBox() != 0)
            Player.GiveChest(Items.WoodenChest);
        Player.Tap("LayerMatchPlane/matchBut");
        Shot(nameof(BoardCommonConfirmPlane), "no-room");
    }
}
