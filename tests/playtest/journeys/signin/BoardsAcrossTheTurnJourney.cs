/*
 * Plays one session in which a board stays open while the game's clock passes the daily reset,
 * first the sign-in board and then the train's. Play keeps the widget it found before the turn and
 * reads the same widget afterwards, so a board that only drew the new day on being reopened would
 * fail. PastTheTurn moves the clock once for each board. Between the two turns Play edits the
 * sign-in save by hand, which relies on day 2 having just been claimed.
 */
namespace Vorna.Playtest;

internal sealed class BoardsAcrossTheTurnJourney : Journey
{
    private const string Train = nameof(LayerInfiniteTrainPlane);

    public override string Summary =>
        "Keeps the sign-in board and the train's board open across the day's turn: each draws the new day at once, the " +
        "sign-in button that read claimed reads claim and claims the new day, and one released while it reads claimed claims nothing.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.UntilSaveLoaded();
        player.SkipTutorial();
        player.UntilEntered();
        var board = player.Find<BoardSevendayPlane>(nameof(BoardSevendayPlane));
        // Claiming day 1 first leaves the button greyed, so the change after the turn can be seen.
        player.Tap("BoardSevendayPlane/sevendayBut");
        player.ExpectEqual(("Day 1", "Claimed", true), (board.sevendayCurrentday.Text, board.sevendayBut.sevendayTitle.Text, board.sevendayBut.Greyed));

        PastTheTurn(player);
        player.ExpectEqual(2, SevenDayRewardSystemUtils.rewardData.id);
        player.ExpectEqual(("Day 2", "Claim", false), (board.sevendayCurrentday.Text, board.sevendayBut.sevendayTitle.Text, board.sevendayBut.Greyed));
        player.Expect(board.sevendayBut.canGet.IsPlaying);
        player.Tap("BoardSevendayPlane/sevendayBut");
        player.Expect(SevenDayRewardSystemUtils.getReward(2)!.state == GAwardStateEnum.getting && board.day2.getIcon.Visible);
        player.ExpectEqual("Claimed", board.sevendayBut.sevendayTitle.Text);

        // A day unlocked in the save between the press and the release, before the board has drawn it: the button read
        // claimed, and claims nothing; the board then draws the day, and the next tap claims it.
        player.PressAt(player.Reach("BoardSevendayPlane/sevendayBut"));
        // The clock stays on day 2 here, so the current day, the next reset and the claimable list
        // are all written by hand to make day 3 due.
        SDSevenDayRewardData days = SevenDayRewardSystemUtils.rewardData;
        (days.id, days.nextTime) = (3, TimeUtils.getNextDailyTime(DateControl.getServerTimeMillis()));
        days.canReward.add(3);
        SevenDayRewardSystemUtils.refreshRewardData();
        player.Release();
        // This message is the answer to a tap on a claimed button, so the release was judged by
        // what the button showed.
        player.UntilReads("Come back tomorrow");
        player.Expect(SevenDayRewardSystemUtils.getReward(3)!.state != GAwardStateEnum.getting, "day 3 to be left unclaimed");
        player.ExpectEqual(("Day 3", "Claim"), (board.sevendayCurrentday.Text, board.sevendayBut.sevendayTitle.Text));
        player.Tap("BoardSevendayPlane/sevendayBut");
        player.Expect(SevenDayRewardSystemUtils.getReward(3)!.state == GAwardStateEnum.getting);
        player.CloseBoards();

        // With no tries left, the text kept in spent must differ from the one drawn after the
        // turn.
        InfiniteTrainSystemUtils.data.residueNum = 0;
        player.Tap("UIMainPlane/trainBut");
        var train = player.Find<LayerInfiniteTrainPlane>(Train);
        string spent = train.tips.Text;
        PastTheTurn(player);
        SDInfiniteTrainData tries = InfiniteTrainSystemUtils.data;
        player.Expect(tries.residueNum > 0, "the day's tries to be given anew");
        // The expected text is built from the live counts, so it holds whatever number of tries a
        // day gives.
        player.ExpectEqual(FGUIControl.getLanguageStr(GUILanguage.infinite_train_times).Replace("$1", $"{tries.residueNum}/{tries.sumNum}"), train.tips.Text);
        player.Expect(train.tips.Text != spent);
    }

    /// <summary>Plays on to two seconds past the next daily reset, the boards open.</summary>
    private static void PastTheTurn(Player player)
    {
        // With the reset 5,000 ms away this skips 7,000 ms.
        long now = DateControl.getServerTimeMillis();
        player.Skip(TimeSpan.FromMilliseconds(TimeUtils.getNextDailyTime(now) - now + 2000));
    }
}
