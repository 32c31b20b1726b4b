namespace Vorna.Playtest;

/// <summary>A new player follows the tutorial from the first start to its end, by the hand wherever one shows.</summary>
internal sealed class TutorialJourney : Journey
{
    public override string Summary => "A new player follows the tutorial by its hand, through a won battle to cards, shop, wall, match and train.";

    public override bool AlsoInWindow => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player => Follow(player, "")),

        // Once the tutorial is over, nothing holds the seven-day board back.
        new(FindTheSignInBoard) { After = TimeSpan.FromHours(1) },

        // A window of another shape shows the same screen, letterboxed; every step must still hit its control.
        new(player => Follow(player, "square/")) { DataFolder = "square", WindowSize = (1000, 900) },
    ];

    private static void FindTheSignInBoard(Player player)
    {
        player.UntilEntered();
        player.Until(() => BoardSevendayPlaneLogic.isOpen, what: "the seven-day board");
        player.Expect(player.GuideOverlay is null, "no tutorial overlay");
    }

    /// <summary>Where the pictures of this window size go.</summary>
    private static string folder = "";

    private static void Follow(Player player, string pictures)
    {
        folder = pictures;
        player.UntilEntered();
        player.Expect(!BoardSevendayPlaneLogic.isOpen, "the tutorial to keep the seven-day board away");
        Welcome(player);
        FirstBattle(player);
        WinAndGoHome(player);
        player.UntilGuideStep(1004001);
        player.Expect(TreasureBoxSystemUtils.boxData.placeList.get(1)!.boxId != 0, "the first win's chest in the drawer");
        HomeTour(player);
        player.Until(() => player.GuideOverlay is null, what: "the overlay to close after the last guide");
        player.Expect(!GuideSystemUtils.isHaveUnfinishedGuide());

        // The drawer was shown once: it opens again without a word, its first chest opened in the tutorial.
        player.Tap("LayerInfiniteTrainPlane/backBut");
        player.Tap("UIMainPlane/mainBoxBut");
        player.Wait(500);
        player.ExpectEqual(0, player.GuideStep);
        player.ExpectEqual(0, TreasureBoxSystemUtils.boxData.placeList.get(1)!.boxId);
    }

    public static void Welcome(Player player)
    {
        player.UntilGuideStep(1001001);
        Shot(player, "welcome");

        // Three lines of about one length, well short of the box, not two full ones over a last word.
        TextBlock talk = player.GuideOverlay!.dialog.dialogText;
        player.Expect(talk.TextSize.X < talk.Width * 0.9f, $"the welcome in even lines, not {talk.TextSize.X} of {talk.Width} wide");
        player.TapTalk();
        player.UntilGuideStep(1001002);
        player.TapTalk();
    }

    public static void FirstBattle(Player player)
    {
        // The spotlight closes in from the whole screen onto the building in half a second.
        player.Until(() => player.GuideStep == 1002001);
        Vector2 opening = player.GuideOverlay!.guideMask.Mask!.Size;
        player.Expect(opening.X > 1600 && opening.Y > 900, $"the spotlight to start from the whole screen, not at {opening}");
        player.UntilGuideStep(1002001);
        player.ExpectSpotlight();
        Shot(player, "adventure");
        player.TapHand("mainAdventureBut");
        player.UntilGuideStep(1002002);
        Shot(player, "battle-button");
        TextBlock talk = player.GuideOverlay!.dialog.dialogText;
        player.Expect(talk.TextSize.Y < talk.FontSize * 1.5f, $"the talk on one line, with no word alone below it, not {talk.TextSize.Y} high");
        player.TapHand("adventureGoBut");
        player.Until(() => GBattleControl.inBattle);
        Deploy(player);
    }

    /// <summary>Picks the first card and plays it where the hand points, once it is affordable; then looks along the lane.</summary>
    public static void Deploy(Player player)
    {
        PlayFirstCard(player);

        // The rifleman marches off to the right, out of sight, towards the enemy's tower. A talk says to drag the lane after
        // him, with the hand sliding along the lane from ahead of him. While it shows the battle waits, clock and all; the
        // drag that it asks for moves the view and ends it.
        Shot(player, "lane-talk");
        UnitBaseObj rifleman = player.Hud.battleControl!.battleCore.battleData.unitObjs
            .First(unit => unit is { faction: EnumBattleFactionType.HERO, unitType: EnumUnitType.SOLDIERS });
        Vector2 hand = player.HandPoint(player.GuideOverlay!);
        player.Expect(hand.X > player.LanePoint(rifleman.positionX).X, $"the hand at {hand} on the lane ahead of the rifleman");
        GGameUnitBaseObj puppet = player.Hud.battleControl.getBattleUnit(rifleman.serialID)!.gameUnitObj;
        Vector3 sent = GBattleControl.getMapRealityMovePos(rifleman), at = puppet.unitObj.Position;
        player.Expect(puppet.animatorState != "", "the rifleman's puppet to show, not to wait for its first move");
        player.Expect(Vector2.Distance(new(at.X, at.Y), new(sent.X, sent.Y)) < 0.5f, $"the rifleman where he was sent, {sent}, not at {at}");
        player.Expect(!EnemyTowerInView(player), "the enemy's tower out of sight under the opening camera");
        player.ExpectBattleHeld("the battle to wait while the tutorial talks");
        float clock = player.Hud.battleControl.battleCore.battleData.playerBattleData.battleTime;
        Camera camera = GBattleStageControl.mainCamera!;
        float opening = camera.Node.Position.X;
        player.DragAsTheHandShows();
        player.Until(() => player.GuideStep == 0, what: "the battle's guide to end with the drag");
        player.Expect(camera.Node.Position.X > opening, $"the drag to move the view towards the enemy, not from {opening} to {camera.Node.Position.X}");
        player.Until(() => player.Hud.battleControl.battleCore.battleData.playerBattleData.battleTime < clock, what: "the clock to run again");

        LookAlongTheLane(player, towardsEnemy: true, until: () => EnemyTowerInView(player));
        player.Expect(camera.Node.Position.X > opening, $"the drag to move the view towards the enemy, not from {opening} to {camera.Node.Position.X}");
        Shot(player, "enemy-tower");
        LookAlongTheLane(player, towardsEnemy: false, until: () => camera.Node.Position.X <= opening);
    }

    /// <summary>
    /// Picks the first card and plays it where the hand points, until the talk about the lane. While each prompt waits, the
    /// battle waits with it, clock, walls and all, and a tap beside its frame reaches nothing. As the talk shows, presses on
    /// its bubble, or where its hand slides, do not end it.
    /// </summary>
    public static void PlayFirstCard(Player player, bool pressWhereTheHandSlides = false)
    {
        player.Until(() => player.GuideStep == 1003001);
        ExpectCountdownClearOfTheBubble(player);
        player.UntilGuideStep(1003001);
        player.Expect(!player.BattleCards[0].Greyed, "the first card to be affordable from the start");
        player.ExpectSpotlight();
        Shot(player, "pick-card");
        player.ExpectBattleHeld("the battle to wait while the first card prompt waits");
        player.Tap(player.LanePoint(30));
        player.ExpectBattleHeld("a tap on the lane beside the card's frame to send nobody");
        player.Tap(player.Find("LayerBattlePlane/settingBut").ScreenBounds.Center);
        player.Wait(500);
        player.Expect(!player.Sees(nameof(BoardSettingPlane)), "the settings to stay shut while the prompt waits");
        player.ExpectEqual(1003001, player.GuideStep);
        player.TapHand("unit1");
        player.UntilGuideStep(1003002);
        player.ExpectSpotlight();
        Shot(player, "deploy");
        player.ExpectBattleHeld("the battle to wait until the card is played");
        player.TapHand("swipeGestureModel");

        // The talk that follows comes by itself, while the player may still be tapping at the lane: presses on it as it
        // shows do not end it.
        player.Until(() => player.GuideStep == 1003003);
        TopGuidePlane overlay = player.GuideOverlay!;
        Vector2 press = pressWhereTheHandSlides ? player.HandPoint(overlay) : overlay.dialog.dialogBg.ScreenBounds.Center;
        int presses = player.PressUntilHeard(press, () => player.GuideStep == 1003003);
        player.Expect(presses > 0, "the talk to take no tap as it showed");
        player.UntilGuideStep(1003003);
    }

    /// <summary>
    /// Frame by frame, while the first digit of the countdown pops up and fades behind the bubble of the card's step, all
    /// of its ink lies within the bubble or all of it clear of it, wherever it shows at half strength or more: no edge of
    /// it pokes out. (Popping in from twice its size, it is larger than the bubble only while it is fainter.)
    /// </summary>
    private static void ExpectCountdownClearOfTheBubble(Player player)
    {
        TextBlock digit = player.Hud.model.battleTime;
        int seen = 0;
        for (int frame = 0; frame < 150; frame++, player.Frame())
        {
            if (!digit.IsOnScreen || digit.SelfAndAncestors().Aggregate(1f, (alpha, widget) => alpha * widget.Alpha) < 0.5f || digit.InkBounds.IsEmpty)
                continue;
            seen++;
            Rect local = digit.InkBounds, bubble = player.GuideOverlay!.dialog.dialogBg.ScreenBounds;
            Rect ink = Rect.Between(digit.LocalToScreen(local.Position), digit.LocalToScreen(local.End));
            bool within = ink.X >= bubble.X && ink.Y >= bubble.Y && ink.Right <= bubble.Right && ink.Bottom <= bubble.Bottom;
            player.Expect(within || !ink.Overlaps(bubble), $"frame {frame}: the countdown's \"{digit.ShownText}\" at {ink} within the bubble {bubble} or clear of it");
        }
        player.Expect(seen > 10, $"the countdown to show as the step does, not in {seen} frames");
    }

    /// <summary>Whether the enemy's main tower stands within the screen.</summary>
    public static bool EnemyTowerInView(Player player)
    {
        UnitBaseObj tower = player.Hud.battleControl!.battleCore.unitCenter.getMainCityUnitObj(EnumBattleFactionType.MONSTER)!;
        return Screen.Bounds.Contains(player.LanePoint(tower.positionX, tower.positionY));
    }

    /// <summary>Drags the middle of the lane, as the hand showed, a screen's width at a time, until something shows.</summary>
    private static void LookAlongTheLane(Player player, bool towardsEnemy, Func<bool> until)
    {
        Vector2 middle = Screen.Bounds.Center;
        Vector2 reach = new(Screen.Bounds.Width * 0.4f * (towardsEnemy ? -1 : 1), 0);
        for (int drag = 0; !until(); drag++)
        {
            player.Expect(drag < 8, towardsEnemy ? "the enemy's tower to come into view" : "the own side to come back into view");
            player.Drag(middle - reach, middle + reach);
        }
    }

    private static void Shot(Player player, string name) => player.Shot(folder + name);

    /// <summary>Checks that the whole hand shows, clear of the bubble, with its fingertip on the widget named.</summary>
    private static void ExpectHandOn(Player player, string path)
    {
        TopGuidePlane overlay = player.GuideOverlay!;
        Rect bounds = player.Find(path).ScreenBounds, hand = overlay.hand.ChildAt<Widget>(0).ScreenBounds;
        Vector2 tip = player.HandPoint(overlay);
        player.Expect(bounds.Contains(tip), $"the hand at {tip} to point at {path} {bounds}");
        player.Expect(Screen.Bounds.Contains(hand.Position) && Screen.Bounds.Contains(hand.Position + hand.Size), $"the whole hand {hand} on the screen");
        player.Expect(!hand.Overlaps(overlay.dialog.dialogBg.ScreenBounds), $"the hand {hand} clear of the bubble");
    }

    /// <summary>
    /// The hand on the first win's chest waits for it, through taps on the bubble and beside the slot, and leaves the
    /// opening to itself.
    /// </summary>
    private static void OpenTheFirstChest(Player player)
    {
        player.UntilGuideStep(1004002);
        ExpectHandOn(player, "UIMainPlane/chest1");
        player.ExpectSpotlight();
        Shot(player, "chest");
        player.Tap(player.GuideOverlay!.dialog.ScreenBounds.Center);
        player.Tap(player.Find("UIMainPlane/chest2").ScreenBounds.Center);
        player.Wait(500);
        player.ExpectEqual(1004002, player.GuideStep);
        player.Expect(!player.Sees(nameof(BoardCommonConfirmPlane)) && !player.Sees(nameof(BoardBoxOpenPlane)), "taps beside the chest to open nothing");

        // Had its bar not filled yet, a tap on it waits for the bar, with no offer to hurry it under the tutorial. The bar
        // counts whole seconds of the clock, so it is given a few, well beyond the second and a half the tap takes.
        int chest = TreasureBoxSystemUtils.boxData.placeList.get(1)!.boxId;
        TreasureBoxSystemUtils.openBox(1);
        TimeManageSystemUtils.removeTime(GDownTimeEnum.openBoxTime + 1);
        TreasureBoxSystemUtils.saveBox(chest, 4);
        player.TapHand("chest1");
        player.Wait(500);
        player.Expect(!player.Sees(nameof(BoardCommonConfirmPlane)) && player.GuideStep == 1004002, "a chest still counting down to wait for its bar");
        player.Until(() => TreasureBoxSystemUtils.boxData.placeList.get(1)!.placeState == GBoxPlaceStateEnum.finish, what: "the bar to fill");
        player.TapHand("chest1");
        player.Find(nameof(BoardBoxOpenPlane));
        player.Expect(!player.Within(1000, () => player.GuideStep != 0), "no step over the chest's opening");
        player.TapThroughChest();
    }

    /// <summary>What the battle's last bubble says: win, tap to continue, go back home.</summary>
    public static void WinAndGoHome(Player player)
    {
        player.FightByPointer();
        player.LeaveResult();
        RoadHome(player);
    }

    /// <summary>Back on the map after the first battle, the next battle waits: the hand leads home first.</summary>
    public static void RoadHome(Player player)
    {
        player.UntilGuideStep(1003501);
        player.ExpectSpotlight();
        Shot(player, "road-home");
        player.Tap(player.Find("LayerAdventurePlane/adventureGoBut").ScreenBounds.Center);
        player.Wait(1000);
        player.Expect(!GBattleControl.inBattle && player.Sees(nameof(LayerAdventurePlane)), "no battle before the way home");
        player.ExpectEqual(1003501, player.GuideStep);
        player.Press(Key.Escape);
        player.Wait(500);
        player.Expect(player.Sees(nameof(LayerAdventurePlane)) && player.GuideStep == 1003501, "the back key to leave the way home to the hand");
        player.TapHand("backBut");
    }

    /// <summary>
    /// The guides that start as the home screen comes back, each ended where the last bubble said; the drawer of chests
    /// first, with or without a chest in it.
    /// </summary>
    public static void HomeTour(Player player)
    {
        player.UntilGuideStep(1004001);
        Shot(player, "chests");
        bool chest = TreasureBoxSystemUtils.boxData.placeList.get(1)!.boxId != 0;
        player.TapHand("mainBoxBut");
        if (chest)
            OpenTheFirstChest(player);
        else
            player.Expect(!player.Within(1000, () => player.GuideStep == 1004002), "an empty drawer to have no chest to point at");
        player.UntilGuideStep(1004003);
        Shot(player, "cards");
        player.TapHand("cardBut");
        player.UntilGuideStep(1004004);
        Shot(player, "cards-talk");
        player.LeaveByTheHand(nameof(LayerCardPlane));

        player.UntilGuideStep(1005001);
        player.TapHand("shopBut");
        player.UntilGuideStep(1005002);
        Shot(player, "shop-talk");
        player.LeaveByTheHand(nameof(BoardShopPlane));

        player.UntilGuideStep(1006001);
        Shot(player, "wall");
        player.TapHand("baseBut");
        player.UntilGuideStep(1006002);
        player.ExpectBubbleClearOf(GuideWallStop.WallRows);
        Shot(player, "wall-talk");
        player.UpgradeTheWallByTheHand();

        player.UntilGuideStep(1007001);
        Shot(player, "match");
        player.TapHand("matchBut");
        player.UntilGuideStep(1007002);
        player.LeaveByTheHand(nameof(LayerMatchPlane));

        player.UntilGuideStep(1008001);
        Shot(player, "train");
        player.TapHand("trainBut");
        player.UntilGuideStep(1008002);
        Shot(player, "train-talk");
        player.TapTalk();
    }
}
