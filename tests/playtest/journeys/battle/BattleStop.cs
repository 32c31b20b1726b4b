/*
 * Walks through the battle screens and takes a picture of each notable state, from the adventure
 * screen to the results. It fights four battles in turn: one won, one lost at once, one run out of
 * time, and one on a later level that is left running. Each result must be left before the next
 * battle can start.
 */
namespace Vorna.Playtest;

internal sealed class BattleStop : TourStop
{
    private const int Shieldbearer = 1003;

    protected override void Visit()
    {
        Player.ArriveAtHome(() => Player.UnlockCards(Shieldbearer));
        Player.Tap("UIMainPlane/mainAdventureBut");
        Shot(nameof(LayerAdventurePlane));
        Player.Tap("LayerAdventurePlane/chestBut");
        Shot(nameof(LayerAdventurePlane), "chest", settle: 400);
        Player.StartAdventureBattle();
        Shot(nameof(LayerBattlePlane), "countdown", settle: 300);

        // Held until after the picture, since the explanation shows only during the press.
        Player.PressAt(Player.Reach(Player.BattleCards[0]));
        Shot(nameof(LayerBattlePlane), "card", settle: 800);
        Player.Release();

        Player.Until(() => !Player.Hud.battleControl!.isBattleState());
        Player.Tap(Player.BattleCards[1]);
        Player.Tap(Player.LanePoint(20));
        // The card stays selected after the deploy at 20, so this tap tries it again beyond the
        // zone and is refused.
        Player.Tap(Player.LanePoint(75));
        Shot(nameof(LayerBattlePlane), "refused", settle: 400);

        var control = Player.Hud.battleControl!;
        control.battleCore.battleData.playerBattleData.battleTime = control.mapConfig.speedupTime + 1;
        Shot(nameof(LayerBattlePlane), "final-push", settle: 1500);

        // Troops sent to one spot keep their bars and levels apart, near their own heads, as they walk in a line.
        for (int sent = 0; sent < 6; sent++)
        {
            unitInfoButton rifleman = Player.BattleCards[0];
            // Each deploy costs energy, so the loop waits until the next one can be paid.
            Player.Until(() => !rifleman.Greyed);
            Player.Tap(rifleman);
            Player.Tap(Player.LanePoint(12));
        }
        Shot(nameof(LayerBattlePlane), "crowd", settle: 700);
        Shot(nameof(LayerBattlePlane), "crowd-line", settle: 3000);

        Player.EndBattle(win: true);
        Shot(nameof(BoardBattleResultPlane), "victory", settle: 1200);
        Player.LeaveResult();
        Player.StartAdventureBattle();
        // EndBattle waits out the countdown itself, so no wait is needed before it.
        Player.EndBattle(win: false);
        Shot(nameof(BoardBattleResultPlane), "defeat", settle: 1200);

        // Lost on time, the board says what wins.
        Player.LeaveResult();
        Player.StartAdventureBattle();
        Player.Until(() => !Player.Hud.battleControl!.isBattleState());
        // Reads the control from the Hud again, as the variable above was taken in the first
        // battle. With the clock almost out and no wall struck down, time decides.
        Player.Hud.battleControl!.battleCore.battleData.playerBattleData.battleTime = 1;
        Player.Until(() => !GBattleControl.inBattle);
        Shot(nameof(BoardBattleResultPlane), "time-up", settle: 1200);

        // A level with the lane of a later chapter is still fought on its own chapter's ground.
        Player.LeaveResult();
        // The one win moved the player to the second level, and two more passed levels lead to the
        // fourth.
        Player.PassLevels(2);
        Player.StartAdventureBattle();
        Shot(nameof(LayerBattlePlane), "fourth-level", settle: 300);
    }
}
