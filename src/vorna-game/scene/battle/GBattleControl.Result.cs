/*
 * Closes a battle: evenBattleOver stops the fixed steps, books the outcome through recordResult
 * and shows a result screen after a delay. A draw ends early with nothing booked or shown, and a
 * lost infinite train run gets its own screen without booking. Both screens go through runOnStage,
 * which drops them if this battle has left the stage by then.
 */
namespace Vorna.Game;

// The end of a battle.
public sealed partial class GBattleControl
{
    private void evenBattleOver(BattleOverObj evt)
    {
        // Also keeps wave units that still wait for their turn from joining, since enemyPosSet
        // asks for it.
        inBattle = false;
        LayerBattlePlaneLogic.hideBattleGuide();
        if (evt.dogfall)
            return;

        bool win = evt.winFaction == EnumBattleFactionType.HERO;
        if (openName == GUINameEnum.layerInfiniteTrainPlane && !win)
        {
            afterResultDelay(() => BoardInfiniteResultPlaneLogic.show());
            return;
        }

        // Has to be read before recordResult books the match, or the screen could show the new
        // score as the old.
        int scoreBefore = MatchSystemUtils.getStage();
        recordResult(win);
        int result = win ? GBattleResultEnum.win : GBattleResultEnum.lose;
        var data = new BoardBattleResultPlaneData
        {
            battle = battlePlaneLogic,
            battleTime = evt.battleTime,
            timeUp = evt.battleTime <= 0,
            wallsDecide = winType == EnumBattleWinType.PVP,
            openName = openName,
            result = result,
            chest = win && (matchData?.singleWinLootFixId ?? levelData?.rewardId) is { } lootId ? BattleChest.award(lootId) : null,
            scoreBefore = matchData != null ? scoreBefore : null,
        };
        afterResultDelay(() => BoardBattleResultPlaneLogic.show(data));
        setAnimator(result);
    }

    private void recordResult(bool win)
    {
        if (matchData != null)
        {
            MatchSystemUtils.setIntegral(win ? matchData.winScore : matchData.loseScore);
            if (win)
                MissionSystemUtils.addMissionCount(GMissionTypeEnum.pvpWin, 1);
            MissionSystemUtils.addMissionCount(GMissionTypeEnum.pvpMatch, 1);
        }
        else if (win && levelData != null)
        {
            AdventureSystemUtils.passLevel();
        }
        else if (win)
        {
            // Reached only by a won infinite train battle, the mode that sets neither matchData
            // nor levelData.
            BattleControl.savePlayerMsg();
        }
    }

    private void afterResultDelay(Action showResult) => runOnStage(showResult, (int)(GGameConfig.showBattleResultTime * TimeUtils.secondTime));

    private void runOnStage(Action action, int delay) => TimeDriver.instance.setTimeOut(
        () =>
        {
            if (isOnStage)
                action();
        },
        delay);
}
