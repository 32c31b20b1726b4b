/*
 * Ends battles in each way but the plain win with a chest, and checks the result board, the
 * progress kept and the screen that follows. Each session arrives at home afresh and enters a
 * level, a match or a floor of the train, mostly through the two settings helpers at the end. It
 * then lets the battle run out, ends it, or uses a button of the settings board. Two sessions end
 * the battle while that board is open, so that the button comes too late.
 */
namespace Vorna.Playtest;

internal sealed class BattleExitsJourney : Journey
{
    private const string GiveUp = "BoardSettingPlane/exitBut";
    private const string Leave = "BoardSettingPlane/tempExitBut";
    private const string Result = nameof(BoardBattleResultPlane);

    public override string Summary =>
        "Loses a level, gives up and leaves battles from the settings board, also just after they have ended.";

    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
        [
        new(LoseALevel), new(LoseOnTime), new(LoseAMatchOnTime), new(GiveUpALevel),
        new(player => WinWithoutChest(player, emptyLoot: true)) { ExpectedErrors = ["holds no chest"] },
        new(player => WinWithoutChest(player, emptyLoot: false)) { ExpectedErrors = ["There is no chest model"] },
        new(GiveUpAMatch), new(GiveUpTooLate), new(LeaveAFloor), new(LeaveTooLate),
    ];

    /// <summary>The chapter's last level, with the starting card alone and nothing played, is lost when the wall falls.</summary>
    private static void LoseALevel(Player player)
    {
        player.ArriveAtHome(() => player.PassLevels(9));
        int level = AdventureSystemUtils.data.levelId;
        player.StartAdventureBattle();
        // The battle is played out in full with nothing deployed by the player, hence the long
        // limit.
        player.Until(() => !GBattleControl.inBattle, 200_000);

        // Taps meant for the battle's cards, where the board's way to the cards comes in, leave the board where it is.
        var board = player.TapOnIntoResult(result => result.battleResultCardBut.ScreenBounds.Center);
        player.Wait(300);
        player.Shot("defeat");
        // isExit tells a defeat in battle from one that the player chose by giving up.
        player.Expect(board.logic.showData is { result: GBattleResultEnum.lose, isExit: false, chest: null });
        player.Expect(!player.Sees("BoardBattleResultPlane/rewardNode") && player.Sees("BoardBattleResultPlane/beStrongNode"));
        player.ExpectEqual("Regroup and come back stronger", board.beStrongTips.ShownText);

        // The early tap was ignored, but now that the board has settled a tap on it must lead back
        // to the levels.
        player.Tap(board);
        player.Find(nameof(LayerAdventurePlane));
        player.Expect(AdventureSystemUtils.data.levelId == level && !AdventureSystemUtils.checkIsPass(level), "the level to wait for another try");
    }

    /// <summary>A level whose clock runs out with the own wall the stronger is lost all the same, and the board says why.</summary>
    private static void LoseOnTime(Player player)
    {
        player.ArriveAtHome();
        player.StartAdventureBattle();
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        BattleCore core = player.Hud.battleControl!.battleCore;
        // Reads the wall's health at the time of the call, so it can also be used after the battle
        // has ended.
        float Wall(int faction) => core.unitCenter.getMainCityUnitObj(faction)!.hp.srcValue;
        // Cuts the remaining time down so that the clock, and not a fallen wall, ends the battle.
        core.battleData.playerBattleData.battleTime = 2;
        player.Until(() => !GBattleControl.inBattle);
        // Makes sure that the own wall is the stronger one, or the defeat could be put down to the
        // walls.
        player.Expect(Wall(EnumBattleFactionType.HERO) > Wall(EnumBattleFactionType.MONSTER), "more wall left than the enemy");
        var board = player.FindResult();
        player.Wait(1000);
        player.Shot("time-up");
        // In a level the walls do not decide when time is up; in a match, below, they do, and the
        // board's text follows that flag.
        player.Expect(board.logic.showData is { result: GBattleResultEnum.lose, timeUp: true, wallsDecide: false });
        player.ExpectEqual("Time's up! Only breaking the enemy's wall wins.", board.beStrongTips.ShownText);
    }

    /// <summary>A match whose clock runs out goes to the stronger wall, and the board says so.</summary>
    private static void LoseAMatchOnTime(Player player)
    {
        player.ArriveAtHome();
        player.EnterBattle(GUINameEnum.layerMatchPlane);
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        BattleCore core = player.Hud.battleControl!.battleCore;
        // Lowered before the clock runs out, so that the enemy's wall is the stronger when the two
        // are compared.
        core.unitCenter.getMainCityUnitObj(EnumBattleFactionType.HERO)!.hp.srcValue = 10;
        core.battleData.playerBattleData.battleTime = 2;
        player.Until(() => !GBattleControl.inBattle);
        var board = player.FindResult();
        player.Expect(board.logic.showData is { result: GBattleResultEnum.lose, timeUp: true, wallsDecide: true });
        player.ExpectEqual("Time's up, and the enemy's wall had more left.", board.beStrongTips.ShownText);
    }

    /// <summary>A reward that cannot be shown leaves the board with one way out, the tap.</summary>
    private static void WinWithoutChest(Player player, bool emptyLoot)
    {
        player.ArriveAtHome();
        var level = GAdventureLevelConfig.requireG(AdventureSystemUtils.data.levelId);
        if (emptyLoot)
            GLootFixConfig.requireG(level.rewardId).nodes = [];
        else
            GItemConfig.requireG(LootWeightSystemUtils.getLootFixDataList(level.rewardId)[0].paramId).prefab = "NoSuchChest";

        // The reward's rows are spoilt before the battle starts: one case empties the loot list,
        // the other gives the first item a model that does not exist.
        player.StartAdventureBattle();
        // The capture spans the win, the board and the way back, so it holds the lines of the
        // banner's showing and of its removal.
        List<string> lines = player.LogDuring(() =>
        {
            player.EndBattle(win: true);
            var board = player.FindResult();
            // The board must be ready to close at once, since no chest will appear for it to wait
            // on.
            player.Expect(board.logic.isClose && !player.Sees("BoardBattleResultPlane/rewardNode"), "no reward area to wait for");
            player.Tap(board);
            player.Find(nameof(LayerAdventurePlane));
        });
        player.Expect(AdventureSystemUtils.checkIsPass(level.id), "the level to count as won");

        // The banners log their showing, and go with their effects and without a line.
        player.Expect(lines.Exists(line => line.Contains("[battle_result_win] model 显示完成 ...")), "the victory banner's show line");
        // Only a line that names a result banner and also reports its removal counts as a fault;
        // null means that there was none.
        player.ExpectEqual(null, lines.Find(line => line.Contains("[battle_result_") && line.Contains("销毁完成")));

        // Leaving while the strip is about to slide on cancels the slide.
        player.Expect(!GAdventureControl.isSlide, "the strip to wait for its slide");
        player.Tap("LayerAdventurePlane/backBut");
        player.Wait(3000);
        player.Tap("UIMainPlane/mainAdventureBut");
        player.Find(nameof(LayerAdventurePlane));
        // levelId has moved on to the next level through the win, so the marker is looked up on
        // that level's train.
        player.Expect(GAdventureControl.isSlide && GAdventureControl.TrainList[AdventureSystemUtils.data.levelId].FindDescendant("UI_Train_battle")!.Active,
            "the strip to stand at the next level");
    }

    private static void GiveUpALevel(Player player)
    {
        player.ArriveAtHome();
        // Noted before the battle, so that any gold paid for giving up would show as a difference.
        int gold = Items.Gold;
        player.StartAdventureBattle();
        player.Tap("LayerBattlePlane/settingBut");
        player.Tap(GiveUp);
        var board = player.FindResult();
        player.Expect(board.logic.showData is { result: GBattleResultEnum.lose, isExit: true });
        player.Tap(board);
        player.Find(nameof(LayerAdventurePlane));
        player.Expect(!AdventureSystemUtils.checkIsPass(AdventureSystemUtils.data.levelId) && Items.Gold == gold, "nothing to be won");
    }

    private static void GiveUpAMatch(Player player)
    {
        player.ArriveAtHome(() => MatchSystemUtils.setIntegral(50));
        // Worked out before the battle, because giving up changes the stage. The score for losing
        // is added, so its own sign decides the direction.
        int expected = MatchSystemUtils.getStage() + MatchSystemUtils.matchConfig.loseScore;
        OpenSettingsInBattle(player, GUINameEnum.layerMatchPlane);
        player.Expect(!player.Sees(Leave));

        player.Tap(GiveUp);
        // The score must change with the tap itself, not only when the result board opens.
        player.ExpectEqual(expected, MatchSystemUtils.getStage());
        // The battle ends at once, but the board must stay away for the first 1000; the next line
        // then waits for it.
        player.Expect(!GBattleControl.inBattle && !player.Within(1000, () => player.Sees(Result)));
        player.Expect(player.Find<BoardBattleResultPlane>(Result).logic.showData is { result: GBattleResultEnum.lose, isExit: true });
    }

    private static void GiveUpTooLate(Player player)
    {
        player.ArriveAtHome();
        OpenSettingsInBattle(player, GUINameEnum.layerAdventurePlane);
        player.EndBattle(win: true);

        player.Tap(GiveUp);
        // Longer than the delay before a board for giving up, which does not open within 1000, so
        // a second board would be seen by now.
        player.Wait(2500);
        // The pattern asks for exactly one board, and that one must show the win.
        player.Expect(player.Showing(Result).ToList() is [BoardBattleResultPlane { logic.showData.result: GBattleResultEnum.win }]);
    }

    private static void LeaveAFloor(Player player)
    {
        OpenSettingsOnAFloor(player);
        player.Tap(Leave);
        player.Until(() => Scene.Name == "game");
        player.Wait(2000);
        player.Expect(!GBattleControl.inBattle && !player.Sees(nameof(LayerBattlePlane)) && !player.Sees(nameof(BoardSettingPlane)));
        // Leaving differs from giving up here: the run's data must still be there afterwards.
        player.Expect(InfiniteTrainSystemUtils.data.playerMsg != null, "the run to go on");
        // Returning must not bring a second camera into the scene beside the one the game already
        // holds.
        player.Expect(Node.FindInScene("Main Camera") == null && GCameraControl.gameCamera.Exists(), "the first game camera to stay");
    }

    private static void LeaveTooLate(Player player)
    {
        OpenSettingsOnAFloor(player);
        player.EndBattle(win: true);

        player.Tap(Leave);
        player.Find(Result);
        // With the battle already won, the button may only close the settings; a change of scene
        // would take the player past the result.
        player.Expect(Scene.Name == "battle" && !player.Sees(nameof(BoardSettingPlane)));
    }

    /// <summary>
    /// The run needs a difficulty and a selection before its battle can be entered, so both are set
    /// between arriving and entering.
    /// </summary>
    private static void OpenSettingsOnAFloor(Player player)
    {
        player.ArriveAtHome();
        InfiniteTrainSystemUtils.setPlayerMsg(GInfiniteTrainDifficultConfig.rows.First().id, 1);
        InfiniteTrainSystemUtils.changeSelect(true);
        OpenSettingsInBattle(player, GUINameEnum.layerInfiniteTrainPlane);
    }

    /// <summary>
    /// The battle goes on beneath the settings board, which is what lets the late sessions end it
    /// while the board is open.
    /// </summary>
    private static void OpenSettingsInBattle(Player player, int mode)
    {
        player.EnterBattle(mode);
        player.Tap("LayerBattlePlane/settingBut");
    }
}
