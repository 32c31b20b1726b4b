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
        HomeTour(player);
        player.Until(() => player.GuideOverlay is null, what: "the overlay to close after the last guide");
        player.Expect(!GuideSystemUtils.isHaveUnfinishedGuide());
    }

    public static void Welcome(Player player)
    {
        player.UntilGuideStep(1001001);
        Shot(player, "welcome");

        // Three lines of about one length, not two full ones over a last word.
        TextBlock talk = player.GuideOverlay!.dialog.dialogText;
        player.Expect(talk.TextSize.X < talk.Width * 0.75f, $"the welcome in even lines, not {talk.TextSize.X} of {talk.Width} wide");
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
        // him, with the hand on the lane ahead of him. While it takes the taps the battle waits, clock and all; a tap ends it.
        Shot(player, "lane-talk");
        UnitBaseObj rifleman = player.Hud.battleControl!.battleCore.battleData.unitObjs
            .First(unit => unit is { faction: EnumBattleFactionType.HERO, unitType: EnumUnitType.SOLDIERS });
        Vector2 hand = player.HandPoint(player.GuideOverlay!);
        player.Expect(hand.X > player.LanePoint(rifleman.positionX).X, $"the hand at {hand} on the lane ahead of the rifleman");
        player.Expect(!EnemyTowerInView(player), "the enemy's tower out of sight under the opening camera");
        player.ExpectBattleHeld("the battle to wait while the tutorial talks");
        float clock = player.Hud.battleControl.battleCore.battleData.playerBattleData.battleTime;
        player.TapLaneTalk();
        player.Until(() => player.GuideStep == 0, what: "the battle's guide to end with the tap");
        player.Until(() => player.Hud.battleControl.battleCore.battleData.playerBattleData.battleTime < clock, what: "the clock to run again");

        Camera camera = GBattleStageControl.mainCamera!;
        float opening = camera.Node.Position.X;
        LookAlongTheLane(player, towardsEnemy: true, until: () => EnemyTowerInView(player));
        player.Expect(camera.Node.Position.X > opening, $"the drag to move the view towards the enemy, not from {opening} to {camera.Node.Position.X}");
        Shot(player, "enemy-tower");
        LookAlongTheLane(player, towardsEnemy: false, until: () => camera.Node.Position.X <= opening);
    }

    /// <summary>Picks the first card and plays it where the hand points, until the talk about the lane.</summary>
    public static void PlayFirstCard(Player player)
    {
        player.UntilGuideStep(1003001);
        player.Until(() => !player.Hud.battleControl!.isBattleState() && !player.BattleCards[0].Greyed);
        player.ExpectSpotlight();
        Shot(player, "pick-card");
        player.TapHand("unit1");
        player.UntilGuideStep(1003002);
        player.ExpectSpotlight();
        Shot(player, "deploy");
        player.TapHand("swipeGestureModel");

        // The talk that follows comes by itself, while the player may still be tapping at the lane: presses as it shows
        // do not end it.
        player.Until(() => player.GuideStep == 1003003);
        int presses = player.PressUntilHeard(player.HandPoint(player.GuideOverlay!), () => player.GuideStep == 1003003);
        player.Expect(presses > 0, "the talk to take no tap as it showed");
        player.UntilGuideStep(1003003);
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

    /// <summary>What the battle's last bubble says: win, tap the banner, go back home.</summary>
    public static void WinAndGoHome(Player player)
    {
        player.FightByPointer();
        player.LeaveResult();
        player.Tap("LayerAdventurePlane/backBut");
    }

    /// <summary>The guides that start as the home screen comes back, each ended where the last bubble said.</summary>
    public static void HomeTour(Player player)
    {
        player.UntilGuideStep(1004001);
        Shot(player, "cards");
        player.TapHand("cardBut");
        player.UntilGuideStep(1004002);
        Shot(player, "cards-talk");
        player.TapTalk();
        player.Tap("LayerCardPlane/backBut");

        player.UntilGuideStep(1005001);
        player.TapHand("shopBut");
        player.UntilGuideStep(1005002);
        Shot(player, "shop-talk");
        player.TapTalk();
        player.Tap("BoardShopPlane/backBut");

        player.UntilGuideStep(1006001);
        Shot(player, "wall");
        player.TapHand("baseBut");
        player.UntilGuideStep(1006002);
        player.TapTalk();
        player.Tap(Screen.Bounds.Position + new Vector2(8, Screen.Bounds.Height / 2));

        player.UntilGuideStep(1007001);
        Shot(player, "match");
        player.TapHand("matchBut");
        player.UntilGuideStep(1007002);
        player.TapTalk();
        player.Tap("LayerMatchPlane/backBut");

        player.UntilGuideStep(1008001);
        Shot(player, "train");
        player.TapHand("trainBut");
        player.UntilGuideStep(1008002);
        Shot(player, "train-talk");
        player.TapTalk();
    }
}
