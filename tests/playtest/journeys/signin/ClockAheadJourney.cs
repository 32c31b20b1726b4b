/*
 * Runs three sessions on one save while the clock jumps forward, back and forward again, and
 * checks what each visit pays. The first session claims and uses up a day's rewards, and the two
 * later ones look for the marks it left: day 1 claimed, playtime rewards taken, five kills
 * counted. They depend on that order. Start brings a session past the tutorial, and Enter also
 * fetches the sign-in board, for visits where a day is due.
 */
namespace Vorna.Playtest;

internal sealed class ClockAheadJourney : Journey
{
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    public override string Summary =>
        "Plays with the clock a week ahead, then an hour after the true time, when nothing is paid for coming back, then a day " +
        "later, when the true clock is believed: the sign-in day, the playtime rewards and the day's missions are due then.";

    /// <summary>
    /// Each After counts from the session before: 7 days ahead, then 1 hour less 7 days, which nets
    /// 1 hour, then 24 hours and 1 minute more, about 25 hours from the start.
    /// </summary>
    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(AWeekAhead) { After = Week },
        new(BackToToday) { After = TimeSpan.FromHours(1) - Week },
        new(ADayLater) { After = TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1) },
    ];

    private static void Start(Player player)
    {
        player.UntilSaveLoaded();
        player.SkipTutorial();
        player.UntilEntered();
    }

    private static BoardSevendayPlane Enter(Player player)
    {
        Start(player);
        return player.Find<BoardSevendayPlane>(nameof(BoardSevendayPlane));
    }

    /// <summary>Claims the day's sign-in, takes every playtime reward of the day and kills a few enemies.</summary>
    private static void AWeekAhead(Player player)
    {
        BoardSevendayPlane board = Enter(player);
        player.ExpectEqual("Day 1", board.sevendayCurrentday.Text);
        player.Tap("BoardSevendayPlane/sevendayBut");
        player.CloseBoards();

        // Ends only once boolTimeId turns false, so each anewInit has to move on to the next
        // reward.
        while (OnlineTimeSystemUtils.boolTimeId())
            OnlineTimeSystemUtils.anewInit();
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.kill, 5);
    }

    /// <summary>The day that the clock ran to has been paid: coming back pays nothing.</summary>
    private static void BackToToday(Player player)
    {
        // Start is used because Enter would look for a sign-in board, and no day is due.
        Start(player);
        player.Expect(!SevenDayRewardSystemUtils.redDotShow(), "no sign-in day for coming back");
        player.Expect(!OnlineTimeSystemUtils.boolTimeId(), "the playtime rewards to stay taken");
        var kills = MissionSystemUtils.getMissionList(GMissionType.day).Where(mission => mission.missionType == GMissionTypeEnum.kill).ToList();
        // The list pattern demands at least one kill mission, since All alone passes on an empty
        // list.
        player.Expect(kills is [_, ..] && kills.All(mission => mission.count == 5), "the day's missions to keep their count");
    }

    /// <summary>A day after it came back the clock is believed, and pays its day.</summary>
    private static void ADayLater(Player player)
    {
        BoardSevendayPlane board = Enter(player);
        // Day 2, not a later one: only one day has been claimed.
        player.ExpectEqual("Day 2", board.sevendayCurrentday.Text);
        player.Shot("sign-in-after-the-clock-came-back");
        player.CloseBoards();

        bool online = OnlineTimeSystemUtils.boolTimeId() && player.Sees("UIMainPlane/onlineBut");
        player.Expect(online, "the playtime rewards to start again");
        var kills = MissionSystemUtils.getMissionList(GMissionType.day).Where(mission => mission.missionType == GMissionTypeEnum.kill).ToList();
        player.Expect(kills is [_, ..] && kills.All(mission => mission.count == 0), "the day's missions to start over");
    }
}
