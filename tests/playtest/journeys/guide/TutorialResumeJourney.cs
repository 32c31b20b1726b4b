namespace Vorna.Playtest;

/// <summary>A new player quits the game in the middle of guides, taps beside the spotlight and presses the back key.</summary>
internal sealed class TutorialResumeJourney : Journey
{
    public override string Summary => "Quits the tutorial at its steps and finds each guide again from its start; stray taps and the back key lock nothing.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(QuitWhileTalking),
        new(QuitOnTheAdventureScreen) { After = TimeSpan.FromMinutes(2) },
        new(QuitInBattle) { After = TimeSpan.FromMinutes(2) },
        new(PlayATacticFirst) { After = TimeSpan.FromMinutes(2) },
        new(QuitOverTheCards) { After = TimeSpan.FromMinutes(2) },
        new(QuitOnTheWayHome) { After = TimeSpan.FromMinutes(2) },
        new(FinishAtHome) { After = TimeSpan.FromMinutes(2) },
        new(TapWhereTheHandSlides) { DataFolder = "tap-on-the-lane" },
    ];

    private static void QuitWhileTalking(Player player)
    {
        List<string> lines = player.LogDuring(() =>
        {
            player.UntilEntered();
            player.UntilGuideStep(1001001);
            player.TapTalk();
            player.UntilGuideStep(1001002);
        });

        // The overlay's widgets report that they are shown, and nothing of their placement in the overlay.
        foreach (string widget in (string[])["guideMask", "dialog", "clickCircle", "hand"])
        {
            player.Expect(lines.Any(line => line.Contains($"[{widget}] model 显示完成", StringComparison.Ordinal)), $"{widget} to log its show");
            player.Expect(!lines.Any(line => line.Contains($"[{widget}] model 从编辑器", StringComparison.Ordinal)),
                $"{widget} to log nothing of its placement");
        }
    }

    private static void QuitOnTheAdventureScreen(Player player)
    {
        player.UntilEntered();
        player.UntilGuideStep(1001001);
        player.Press(Key.Escape);
        player.Wait(500);
        player.ExpectEqual(1001001, player.GuideStep);
        player.Expect(player.Sees(nameof(TopGuidePlane)), "the back key to leave the tutorial open");
        player.CloseBoards();
        TutorialJourney.Welcome(player);

        // A tap on the cover beside the spotlight reaches nothing below it.
        player.UntilGuideStep(1002001);
        player.Tap(player.Find("UIMainPlane/idleRewardBut").ScreenBounds.Center);
        player.Wait(500);
        player.Expect(!BoardAdventureIdleRewardPlaneLogic.isOpen, "the cover to stop the tap");
        player.ExpectEqual(1002001, player.GuideStep);
        player.TapHand("mainAdventureBut");
        player.UntilGuideStep(1002002);
    }

    private static void QuitInBattle(Player player)
    {
        player.UntilEntered();
        player.UntilGuideStep(1002001);
        player.TapHand("mainAdventureBut");

        // Backing out of the adventure screen leaves the home screen usable; the guide ends as Adventure opens again.
        player.UntilGuideStep(1002002);
        player.Press(Key.Escape);
        player.Wait(500);
        player.StartAdventureBattle();
        player.UntilGuideStep(1003001);

        // The first card's prompt holds the battle and everything but the card, the back key included; quitting there
        // brings it back in the next battle.
        player.Press(Key.Escape);
        player.Wait(500);
        player.ExpectEqual(1003001, player.GuideStep);
        player.ExpectBattleHeld("the battle to wait for the first card after the back key");
    }

    /// <summary>
    /// A deck that begins with a tactic: the battle waits for its pick, then runs its countdown, in which no tactic may be
    /// cast, and waits again once it can be.
    /// </summary>
    private static void PlayATacticFirst(Player player)
    {
        const int Barrage = 1021;
        player.UntilEntered();
        player.UnlockCards(Barrage);
        CardSystemUtils.changerCardList(0, GGameConfig.defaultCardID, true);
        CardSystemUtils.changerCardList(0, Barrage, false);
        player.StartAdventureBattle();
        player.UntilGuideStep(1003001);
        player.ExpectBattleHeld("the battle to wait for the pick");
        player.TapHand("unit1");
        player.UntilGuideStep(1003002);
        player.TapHand("swipeGestureModel");
        player.Expect(player.Within(6000, () => !player.Hud.battleControl!.isBattleState()), "the countdown to run on while the tactic cannot be cast");
        player.ExpectBattleHeld("the battle to wait again once the tactic can be cast");
        player.TapHand("swipeGestureModel");
        player.UntilGuideStep(1003003);

        CardSystemUtils.changerCardList(0, Barrage, true);
        CardSystemUtils.changerCardList(0, GGameConfig.defaultCardID, false);
    }

    private static void QuitOverTheCards(Player player)
    {
        player.UntilEntered();
        player.Wait(1000);
        player.ExpectEqual(0, player.GuideStep);
        player.StartAdventureBattle();

        // A tap on the bubble ends the talk about the lane as well as one on the hand, and the wheel then zooms.
        TutorialJourney.PlayFirstCard(player);
        player.Tap(player.GuideOverlay!.dialog.ScreenBounds.Center);
        player.Until(() => player.GuideStep == 0, what: "the tap to end the battle's guide");
        float size = GBattleStageControl.mainCamera!.HalfHeight;
        player.TurnWheel(player.LanePoint(40), -3);
        player.Expect(player.Within(1000, () => GBattleStageControl.mainCamera.HalfHeight != size), "the wheel to zoom");
        player.Expect(!GuideSystemUtils.isHaveGuideing(GGuideEnum.T_Guide_10030), "the battle's guide to be over");

        // Lost, the first battle leads home all the same.
        player.EndBattle(win: false);
        player.LeaveResult();
        player.UntilGuideStep(1003501);
    }

    private static void QuitOnTheWayHome(Player player)
    {
        // Started again at home, the map still leads home first, to an empty drawer that passes on to the cards.
        player.UntilEntered();
        player.CloseBoards();
        player.Wait(1000);
        player.ExpectEqual(0, player.GuideStep);
        player.Tap("UIMainPlane/mainAdventureBut");
        TutorialJourney.RoadHome(player);
        player.UntilGuideStep(1004001);
        player.ExpectEqual(0, TreasureBoxSystemUtils.boxData.placeList.get(1)!.boxId);
        player.TapHand("mainBoxBut");
        player.UntilGuideStep(1004003);
        player.Shot("empty-drawer");
    }

    /// <summary>
    /// A new player taps where the hand slides, on the field beyond the line: presses there as the talk about the lane shows
    /// do not end it; a tap then does, as one on its bubble does, and sends nobody, nor says that nobody may go there.
    /// </summary>
    private static void TapWhereTheHandSlides(Player player)
    {
        player.UntilEntered();
        TutorialJourney.Welcome(player);
        player.UntilGuideStep(1002001);
        player.TapHand("mainAdventureBut");
        player.UntilGuideStep(1002002);
        player.TapHand("adventureGoBut");
        TutorialJourney.PlayFirstCard(player, pressWhereTheHandSlides: true);
        SMap<long, UnitBaseObj> units = player.Hud.battleControl!.battleCore.battleData.unitObjs;
        int troops = units.Count(unit => unit.faction == EnumBattleFactionType.HERO);
        Vector2 hand = player.HandPoint(player.GuideOverlay!);
        player.Expect(UiStage.HitTest(hand)?.Name == "swipeGestureModel", $"the hand to point at the field, not at {UiStage.HitTest(hand)?.Path}");
        player.Tap(hand);
        player.Until(() => player.GuideStep == 0, what: "the tap where the hand slides to end the talk");
        player.Wait(500);
        player.Expect(!player.Sees(nameof(TipsCommonTipPlane)), "no word about the tap");
        player.ExpectEqual(troops, units.Count(unit => unit.faction == EnumBattleFactionType.HERO));
        player.Expect(!GuideSystemUtils.isHaveGuideing(GGuideEnum.T_Guide_10030), "the battle's guide to be over");
    }

    private static void FinishAtHome(Player player)
    {
        player.UntilEntered();
        player.CloseBoards();
        player.UntilGuideStep(1004001);
        player.Press(Key.Escape);
        player.Wait(500);
        player.CloseBoards();
        TutorialJourney.HomeTour(player);
        player.Until(() => player.GuideOverlay is null, what: "the overlay to close after the last guide");
    }
}
