/*
 * Plays the mission board in one session whose steps run in a fixed order on the same save. The
 * day's points link them: the first claims bring 25, the next ones 55, and the chests for 20 and
 * 40 points are collected on the way. The weekly tab is then checked for counts and points of its
 * own, the bar is tried past a hundred, and every "go" is followed and left again. GoesAndCloses
 * ends with the board open, which ResetsWhileOpen needs to see the new day drawn on it.
 */
namespace Vorna.Playtest;

internal sealed class MissionsJourney : Journey
{
    public override string Summary =>
        "Missions are claimed for points, point chests pay once each, \"go\" leaves the board, and a day's reset redraws the open board.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            // Far past the daily target, which the row's count stops at as its bar does.
            MissionSystemUtils.addMissionCount(GMissionTypeEnum.kill, 183);
            player.Tap("UIMainPlane/missionBut");
            ClaimsMissions(player);
            ClaimsChestsOnce(player);
            PreviewsChests(player);
            PassesAHundred(player);
            GoesAndCloses(player);
            ResetsWhileOpen(player);
        }),
    ];

    private static ListView List(Player player) => player.Find<ListView>("BoardMissionPlane/missionList");

    /// <summary>
    /// Collected afresh at each call, since claims, tabs and the reset change the rows and their
    /// order. A list kept from before such a change may no longer match the board.
    /// </summary>
    private static List<missionCell> Rows(Player player) => [.. List(player).Children.OfType<missionCell>()];

    /// <summary>
    /// The points are part of the node's name: 20 finds BoardMissionPlane/reward20.
    /// </summary>
    private static reward Chest(Player player, int points) => player.Find<reward>($"BoardMissionPlane/reward{points}");

    private static void ExpectSorted(Player player)
    {
        // Comparing the states with their sorted copy allows equal neighbours: 0 1 1 2 passes, 0 2
        // 1 does not.
        List<int> states = [.. Rows(player).Select(row => row.logic.itemMess!.missionState)];
        player.Expect(states.SequenceEqual(states.Order()), $"rows sorted by state, not {string.Join(" ", states)}");
    }

    /// <summary>
    /// Taps the topmost button that shows its claim face. First throws when there is none, so a
    /// mission must be finished before this is called.
    /// </summary>
    private static void ClaimRow(Player player) =>
        player.Tap(Rows(player).First(row => row.missionBut.canGetNode.Visible).missionBut);

    /// <summary>A claim takes every finished mission of the group: it reads "Claim all" over more than one, "Claim" over one.</summary>
    private static void ExpectClaimsSay(Player player, int finished)
    {
        List<missionClickBut> claims = [.. Rows(player).Select(row => row.missionBut).Where(button => button.canGetNode.Visible)];
        player.ExpectEqual(finished, claims.Count);
        // With none finished the list is empty and the check on the wording holds by itself, so
        // only the count above says anything.
        bool all = finished > 1;
        player.Expect(claims.All(button => button.claimAllText.IsOnScreen == all && button.canGetText.IsOnScreen == !all),
            $"{finished} finished missions to read \"{(all ? "Claim all" : "Claim")}\"");
    }

    private static void ClaimsMissions(Player player)
    {
        ExpectSorted(player);
        ExpectClaimsSay(player, finished: 2);
        List<missionCell> rows = Rows(player);
        player.ExpectEqual(GMissionStateEnum.finish, rows[0].logic.itemMess!.missionState);
        player.ExpectEqual("40/40", rows.Single(row => row.logic.itemMess!.missionType == GMissionTypeEnum.kill).missionProgress.progressText.Text);
        (TextBlock name, TextBlock count) = (rows[0].missionName, rows[0].missionProgress.progressText);
        player.Expect(count.TextSize.Y > name.TextSize.Y * 0.8f, $"the count in the bar about as large as the name, not {count.TextSize.Y} to {name.TextSize.Y}");

        // One claim takes every finished mission of the group: login 10 and kills 15. They sort to the end, so that a "go"
        // comes under the pointer, which the second tap of a double tap must not reach.
        missionClickBut claim = Rows(player).First(row => row.missionBut.canGetNode.Visible).missionBut;
        // The point is kept because the rows move after the claim, and the same spot is then
        // tested for the button that has come to lie there.
        Vector2 place = player.Reach(claim);
        player.DoubleClick(place);
        player.Wait(100);
        // An open board alone would not show that the second tap had a "go" to hit, so the button
        // now under the point is checked too. Nothing under the point gives null, which fails.
        player.Expect(player.Sees(nameof(BoardMissionPlane)) && UiStage.HitTest(place)?.SelfAndAncestors().OfType<missionClickBut>().Single().gotoNode.Visible == true,
            "a double tap on a claim to leave the board open over the \"go\" that came under it");
        player.ExpectEqual(25, MissionSystemUtils.data.dayIntegral);
        player.ExpectEqual(25f, player.Find<ProgressBar>("totalProgress/progress").Value);
        ExpectSorted(player);
        player.Expect(Rows(player)[^1].missionBut.alreadyGetNode.Visible);
        // 25 points reach the chest for 20 but not the one for 40.
        player.Expect(Chest(player, 20).canGetNode.Visible && Chest(player, 40).normalNode.Visible);
    }

    private static void ClaimsChestsOnce(Player player)
    {
        // Granted at the tap; the dialog only lists it.
        int gold = Items.Gold;
        player.Tap(Chest(player, 20));
        player.UntilReads(GUILanguage.mission_reward_title);
        player.ExpectEqual(gold + 150, Items.Gold);
        player.Confirm();
        player.Expect(Chest(player, 20).alreadyGetNode.Visible);

        MissionSystemUtils.addMissionCount(GMissionTypeEnum.openBox, 3);
        // The count was raised while the board was open, so the tab is tapped to draw the rows
        // anew before they are read.
        player.Tap("BoardMissionPlane/dailyBut");
        ExpectClaimsSay(player, finished: 1);
        ClaimRow(player);
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.deploy, 50);
        player.Tap("BoardMissionPlane/dailyBut");
        ClaimRow(player);
        ExpectClaimsSay(player, finished: 0);
        // The chest and deploy missions add 30 points to the 25 from before. At 55 the chest for
        // 40 can be collected and the one for 60 cannot, as the end of this method checks.
        player.ExpectEqual(55, MissionSystemUtils.data.dayIntegral);

        // The second claim pays the second chest alone, not the first one's loot again.
        gold = Items.Gold;
        player.Tap(Chest(player, 40));
        player.UntilReads(GUILanguage.mission_reward_title);
        player.ExpectEqual(gold + 100, Items.Gold);
        var cells = player.Find<ListView>("BoardCommonConfirmPlane/itemList").Children.OfType<itemInfo>().ToList();
        // Exactly one cell of x100 shows that the dialog lists this chest's gold once, in line
        // with the 100 added above.
        player.Expect(cells.Count(cell => cell.unitNum.Text == "x100") == 1);
        player.Confirm();
        player.Expect(Chest(player, 40).alreadyGetNode.Visible && Chest(player, 60).normalNode.Visible);
    }

    private static void PreviewsChests(Player player)
    {
        player.Tap("BoardMissionPlane/weeklyBut");
        player.Expect(player.Reads("/300"));

        // A login mission that is underway has no "go", and says in its place what counts for it.
        missionCell login = Rows(player).Single(row => row.logic.itemMess!.missionType == GMissionTypeEnum.logion);
        player.Expect(!login.missionBut.Visible && login.loginNote.IsOnScreen);
        player.Expect(Rows(player).Where(row => row != login).All(row => !row.loginNote.Visible), "the note on the login row alone");
        player.Expect(player.Reads("183/300"), "the weekly count below its target as it is");
        player.Expect(Chest(player, 20).normalNode.Visible);
        // The 55 points of the day do not count here: the weekly bar is empty and its first chest
        // is out of reach.
        player.ExpectEqual(0f, player.Find<ProgressBar>("totalProgress/progress").Value);

        // A chest that is not yet earned shows its contents when tapped. Tapping another moves the
        // preview there, so only one of these two is open at a time.
        player.Tap(Chest(player, 60));
        player.Expect(Chest(player, 60).missionReward.Visible);
        player.Tap(Chest(player, 80));
        player.Expect(!Chest(player, 60).missionReward.Visible && Chest(player, 80).missionReward.Visible);
        player.Expect(Chest(player, 80).missionReward.rewardList.Count > 0);
        // A spot just inside the board's corner, away from the chests: the tap has to close the
        // preview but leave the board open.
        player.Tap(player.Find("BoardMissionPlane/bg").ScreenBounds.Position + new Vector2(60, 60));
        player.Expect(!Chest(player, 80).missionReward.Visible);
        player.Expect(player.Sees(nameof(BoardMissionPlane)));
    }

    private static void PassesAHundred(Player player)
    {
        // Written directly to get past a hundred without more claims. The tab's tap redraws the
        // bar, which must show 135 and not stop at 100, and then the 55 points really earned are
        // put back.
        MissionSystemUtils.data.dayIntegral = 135;
        player.Tap("BoardMissionPlane/dailyBut");
        player.ExpectEqual(135f, player.Find<ProgressBar>("totalProgress/progress").Value);
        MissionSystemUtils.data.dayIntegral = 55;
    }

    /// <summary>Where "go" leads for each kind of mission that has a screen.</summary>
    private static string Destination(int missionType) => missionType switch
    {
        GMissionTypeEnum.kill or GMissionTypeEnum.deploy or GMissionTypeEnum.pvpMatch or GMissionTypeEnum.pvpWin => nameof(LayerMatchPlane),
        GMissionTypeEnum.openBox or GMissionTypeEnum.watchAD or GMissionTypeEnum.buyGoods => nameof(BoardShopPlane),
        GMissionTypeEnum.getIdle => nameof(BoardAdventureIdleRewardPlane),
        GMissionTypeEnum.loopTrain => nameof(LayerInfiniteTrainPlane),
        _ => nameof(LayerMonthlyCardPlane),
    };

    /// <summary>Each kind of "go" on the board closes it and opens its own screen.</summary>
    private static void GoesAndCloses(Player player)
    {
        // Made into a list before the loop, because each pass closes the board and opens a new
        // one. From then on only the kinds are used, and the row for each is looked up again.
        var kinds = Rows(player).Where(row => row.missionBut.gotoNode.Visible).Select(row => row.logic.itemMess!.missionType).Distinct().ToList();
        player.Expect(kinds.Count > 1, "several kinds of mission to go to");
        foreach (int kind in kinds)
        {
            var button = Rows(player).First(row => row.missionBut.gotoNode.Visible && row.logic.itemMess!.missionType == kind).missionBut;
            // Turns the wheel until the button's centre really hits the button, since a row can
            // exist in the list while it is scrolled out of view. A miss gives null, which counts
            // as not yet there.
            for (int turns = 0; UiStage.HitTest(button.LocalToScreen(button.Size / 2))?.SelfAndAncestors().Contains(button) != true; turns++)
            {
                // Ends the search with a failure after twenty turns, where the loop would
                // otherwise run on for a row that never comes.
                player.Expect(turns < 20, "the row to scroll into view");
                player.TurnWheel(List(player).LocalToScreen(List(player).Size / 2), -1);
                player.Wait(100);
            }

            player.Tap(button);
            player.UntilGone(nameof(BoardMissionPlane));
            string screen = Destination(kind);
            player.Find(screen);
            // Destination gives two sorts of screen: those named Layer are left by their own back
            // button, the others are boards and are closed as such.
            if (screen.StartsWith("Layer", StringComparison.Ordinal))
                player.Tap($"{screen}/backBut");
            else
                player.CloseBoards();
            player.UntilGone(screen);
            // Opens the board again after the last kind as well, which leaves it open for the
            // reset step.
            player.Tap("UIMainPlane/missionBut");
        }
    }

    private static void ResetsWhileOpen(Player player)
    {
        // The home screen runs the same reset every frame, and may come first.
        player.Find(nameof(BoardMissionPlane));
        // Read before the skip, because the reset moves this time on.
        long reset = MissionSystemUtils.data.dayMissionTime;
        // Lands two seconds past the reset: with 5,000 ms to go, the skip is 7,000 ms.
        player.Skip(TimeSpan.FromMilliseconds(reset - DateControl.getServerTimeMillis() + 2000));
        player.Frame();
        // The time moves on by exactly one day, even though the home screen and the board can both
        // run the reset.
        player.ExpectEqual(reset + TimeUtils.dayTime, MissionSystemUtils.data.dayMissionTime);

        List<missionCell> rows = Rows(player);
        player.ExpectEqual(101, rows[0].logic.itemMess!.missionId);
        // The new day starts with one mission already complete, which sorts to the top, while the
        // kills counted before are back at 0 of 40.
        player.ExpectEqual("1/1", rows[0].missionProgress.progressText.Text);
        player.ExpectEqual("0/40", rows.Single(row => row.logic.itemMess!.missionType == GMissionTypeEnum.kill).missionProgress.progressText.Text);
        player.Expect(Chest(player, 20).normalNode.Visible && Chest(player, 40).normalNode.Visible);
        player.ExpectEqual(0f, player.Find<ProgressBar>("totalProgress/progress").Value);
    }
}
