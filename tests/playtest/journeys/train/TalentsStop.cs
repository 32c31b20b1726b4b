/*
 * Pictures the talent board, the battle and both end boards of a run that is set up by hand at its
 * second car. The run's talents and spoils are written into InfiniteTrainSystemUtils before the
 * battle scene opens. From there the stop wins one car, picks again in the next, and loses with a
 * large haul, taking each picture before the step that dismisses what it shows.
 */
namespace Vorna.Playtest;

internal sealed class TalentsStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.UnlockCards(1004, 1006);
        InfiniteTrainSystemUtils.setPlayerMsg(1, 2);
        // Boosts the run already holds, as pairs of id and level: 7 at level 2, 6 and 14 at level
        // 1.
        TalentMsg[] held = [Held(7, 2), Held(6, 1), Held(14, 1)];
        foreach (TalentMsg talent in held)
        {
            // A held talent goes into both lists: the ones in force and the ones picked so far.
            InfiniteTrainSystemUtils.addTalent(talent);
            InfiniteTrainSystemUtils.addUseTalent(talent);
        }
        // Talent 1 is recorded as picked but not as held, matching a repair, which leaves nothing
        // in the talent list.
        InfiniteTrainSystemUtils.addUseTalent(new TalentMsg { talentId = 1, talentLevel = 1, result = 1, type = 1 });
        InfiniteTrainSystemUtils.setAward(InfiniteTrainSystemUtils.levelAward(1));

        EventMainGoldShowData.create(mainShow: false, goldShow: false, GUINameEnum.layerInfiniteTrainPlane, boxShow: false).dispatch();
        GameC.scene.openScene(new BattleScene(GUINameEnum.layerInfiniteTrainPlane));
        // The reels mid-spin: the descriptions run on their plates.
        Shot(nameof(BoardTalentSelectPlane), "spin-early", settle: 130);
        // The same board again, further into its spin; the order of these shots matters because
        // the reels keep running between them.
        Shot(nameof(BoardTalentSelectPlane), "spin", settle: 270);
        Shot(nameof(BoardTalentSelectPlane), settle: 1200);
        Player.PickTalent();
        Shot(nameof(LayerBattlePlane), "talents", settle: 1600);

        Player.EndBattle(win: true);
        Shot(nameof(BoardBattleResultPlane), "new-best", settle: 1200);
        Player.LeaveResult();
        Player.PickTalent();
        Shot(nameof(LayerBattlePlane), "copies", settle: 1200);

        // A long run pays more spoils than the tray shows at once.
        InfiniteTrainSystemUtils.setAward(Items.Loot(
            (GPropIDEnum.diamond, 12), (1003, 2), (1005, 1), (1007, 1), (1008, 3), (1009, 1), (1010, 2), (1011, 1), (1012, 1)));
        // The loss comes after the award is set, because losing empties the pending spoils onto
        // the end board.
        Player.EndBattle(win: false);
        Shot(nameof(BoardInfiniteResultPlane));
    }

    /// <summary>
    /// Takes the type from the first number of the level's first talentList entry, so it follows
    /// the config for whichever id and level is asked.
    /// </summary>
    private static TalentMsg Held(int id, int level) =>
        new() { talentId = id, talentLevel = level, type = GTalentConfig.requireG(id).levelRow(level).talentList[0][0] };
}
