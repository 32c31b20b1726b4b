/*
 * Plays eight visits on one save, a day apart, from the first sign-in to the day after the last.
 * Each session builds on what the earlier ones claimed or left unclaimed, so their order and
 * number fix which day a claim pays. Enter starts a visit and returns the sign-in board that opens
 * by itself; Claim taps its button, and Claimed reads the result from the save rather than from
 * the board.
 */
namespace Vorna.Playtest;

internal sealed class WeekOfVisitsJourney : Journey
{
    /// <summary>The last day gives this many chests that open at once.</summary>
    private const int LastDayChests = 3;

    public override string Summary =>
        "A week of daily visits: the sign-in board opens each day, claims in order and closes itself after the last; missions start over.";

    /// <summary>
    /// Visits 1 and 2 claim their own day and visit 3 claims nothing, so visit 4 claims day 3,
    /// visit 5 claims day 4, visit 6 claims days 5 and 6, and visit 7 claims day 7.
    /// </summary>
    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(FirstDay),
        new(SecondDay) { After = TimeSpan.FromDays(1) },

        // Two days are due after a visit without a claim.
        new(player => Enter(player)) { After = TimeSpan.FromDays(1) },
        new(TwoDaysDue) { After = TimeSpan.FromDays(1) },
        new(ChestDay) { After = TimeSpan.FromDays(1) },
        new(BagDay) { After = TimeSpan.FromDays(1) },
        new(LastDay) { After = TimeSpan.FromDays(1) },
        new(AfterTheWeek) { After = TimeSpan.FromDays(1) },
    ];

    /// <summary>Starts without the tutorial and waits for the board that opens by itself.</summary>
    private static BoardSevendayPlane Enter(Player player, Action? prepare = null)
    {
        // The order matters: prepare runs once the save is loaded but before the home screen is
        // entered, so its changes are in place when the board opens.
        player.UntilSaveLoaded();
        player.SkipTutorial();
        prepare?.Invoke();
        player.UntilEntered();
        return player.Find<BoardSevendayPlane>(nameof(BoardSevendayPlane));
    }

    private static void Claim(Player player) => player.Tap("BoardSevendayPlane/sevendayBut");

    /// <summary>
    /// The getting state marks a reward already taken. The day must have a reward, as a null is not
    /// handled.
    /// </summary>
    private static bool Claimed(int day) => SevenDayRewardSystemUtils.getReward(day)!.state == GAwardStateEnum.getting;

    /// <summary>Each visit on a new day counts the daily login mission once, and finishes it.</summary>
    private static void ExpectLoggedIn(Player player)
    {
        missionItem login = MissionSystemUtils.getMissionList(GMissionType.day).First(mission => mission.missionType == GMissionTypeEnum.logion);
        // Exactly 1, so a login counted twice in a visit fails too.
        player.ExpectEqual((1, GMissionStateEnum.finish), (login.count, login.missionState));
    }

    private static void FirstDay(Player player)
    {
        BoardSevendayPlane board = Enter(player);
        player.ExpectEqual("Day 1", board.sevendayCurrentday.Text);
        int gold = Items.Gold;
        Claim(player);
        player.ExpectEqual(gold + 300, Items.Gold);
        player.Expect(Claimed(1) && board.day1.getIcon.Visible && !board.day2.getIcon.Visible);
        player.ExpectEqual("Claimed", board.sevendayBut.sevendayTitle.Text);
        // Greyed does not mean deaf: the next tap on this button is still answered, with a
        // message.
        player.Expect(!board.sevendayBut.canGet.IsPlaying && board.sevendayBut.Greyed);

        // Nothing more today.
        Claim(player);
        player.UntilReads("Come back tomorrow");
        player.Expect(player.Sees(nameof(BoardSevendayPlane)));
        player.CloseBoards();
        player.Expect(!player.Sees("sevendayBut/redDot"));
    }

    private static void SecondDay(Player player)
    {
        BoardSevendayPlane board = Enter(player);
        ExpectLoggedIn(player);
        player.ExpectEqual("Day 2", board.sevendayCurrentday.Text);
        Claim(player);
        // A floor rather than a difference, as the number held before the claim is not read.
        player.Expect(Claimed(2) && PropSystemUtils.getPropNum(1007) >= 2);
        player.CloseBoards();

        // The home screen's button opens the board again, with nothing due.
        player.Tap("UIMainPlane/sevendayBut");
        player.ExpectEqual("Claimed", player.Find<sevendayGetBut>("BoardSevendayPlane/sevendayBut").sevendayTitle.Text);
    }

    private static void TwoDaysDue(Player player)
    {
        BoardSevendayPlane board = Enter(player);
        // Day 3 was left over by the visit before, and day 4 came due with this one.
        player.ExpectEqual("3 4", string.Join(" ", SevenDayRewardSystemUtils.rewardData.canReward));
        int diamonds = Items.Diamonds;
        Claim(player);
        player.ExpectEqual(diamonds + 80, Items.Diamonds);
        // One tap takes only the earliest day due, so day 4 stays and the button goes on offering
        // a claim.
        player.Expect(Claimed(3) && !Claimed(4));
        player.ExpectEqual("Claim", board.sevendayBut.sevendayTitle.Text);
        player.Expect(board.sevendayBut.canGet.IsPlaying);
        player.CloseBoards();
    }

    private static void ChestDay(Player player)
    {
        Enter(player);
        ExpectLoggedIn(player);

        // Day four's chest: granted at the claim, then shown.
        int gold = Items.Gold;
        Claim(player);
        player.Expect(Claimed(4) && Items.Gold > gold);
        // Read between the claim and the opening: an equal amount afterwards shows that the
        // opening itself pays nothing.
        int granted = Items.Gold;
        player.TapThroughChest();
        player.ExpectEqual(granted, Items.Gold);
        player.Find(nameof(BoardSevendayPlane));
        player.CloseBoards();
    }

    private static void BagDay(Player player)
    {
        Enter(player);
        // Totals the copies of every card, so it does not matter which cards the bags roll.
        int cards = CardSystemUtils.cardList.Sum(card => PropSystemUtils.getPropNum(card.cardId));
        Claim(player);

        // The bags are rolled once each, granted, and listed merged.
        var rows = player.Find<ListView>("BoardCommonConfirmPlane/itemList");
        player.Expect(Claimed(5) && rows.Count > 0);
        player.Expect(CardSystemUtils.cardList.Sum(card => PropSystemUtils.getPropNum(card.cardId)) > cards);
        // The list of what the bags held is closed before the board's button is tapped again. Day
        // 5 was left from the last visit, and this second claim takes day 6, after which nothing
        // is due.
        player.Confirm();
        Claim(player);
        player.Expect(Claimed(6) && !SevenDayRewardSystemUtils.redDotShow());
        player.CloseBoards();
    }

    private static void LastDay(Player player)
    {
        GSevendayConfig? last = null;
        BoardSevendayPlane board = Enter(player, () =>
        {
            // The row is changed before the board opens, and kept in last for the check after
            // Enter.
            last = GSevendayConfig.requireG(7);
            last.rewardNum = LastDayChests;
        });
        // A precondition for the taps below: a chest with a timer would not open at once.
        player.Expect(GItemConfig.requireG(last!.rewardId) is { type: GPropTypeEnum.box, chestSeconds: 0 });

        // Every chest is granted at the claim; the board closes at once, and the chests show one after another.
        int gold = Items.Gold;
        Claim(player);
        player.Expect(Claimed(7) && Items.Gold > gold);
        int granted = Items.Gold;
        // The board closes itself here, so the widget found earlier is watched instead of being
        // looked up again.
        player.Until(() => board.Disposed);
        for (int chest = 0; chest < LastDayChests; chest++)
            player.TapThroughChest();
        player.ExpectEqual(granted, Items.Gold);
        // No opening is left after the third, and the home screen has dropped its sign-in button.
        player.Expect(!player.Sees(nameof(BoardBoxOpenPlane)) && !player.Sees("UIMainPlane/sevendayBut"));
    }

    private static void AfterTheWeek(Player player)
    {
        // Enter would look for the sign-in board, which no longer opens once the week is claimed.
        player.ArriveAtHome();
        player.Expect(!player.Sees(nameof(BoardSevendayPlane)) && !player.Sees("UIMainPlane/sevendayBut"));
        // The login mission still counts a visit when there is no sign-in day left to claim.
        ExpectLoggedIn(player);
    }
}
