namespace Vorna.Systems.Tests;

/// <summary>
/// What runs out by time, read through a visit of the clock ahead or behind as the home screen reads it, once a second:
/// a pass ends by the clock that is believed, and what a visit ahead ended runs again once the true clock is believed.
/// </summary>
public sealed class VisitTests : RulesTest
{
    private const long Hour = 3_600_000;
    private const long Day = 24 * Hour;
    private const int Month = MonthlyCardType.month;

    private static MonthlyCardItem Pass => MonthlyCardSystemUtils.getMonthlyItem(Month)!;

    /// <summary>
    /// A month's pass with some time left; the clock steps, and is played on for a while (or away): whether the pass runs
    /// then, and the days it has left.
    /// </summary>
    [Theory]
    [InlineData("a week ahead, in play", 5 * Day, 7 * Day, 1000, true, false, 0)]
    [InlineData("a week ahead, then back and a day more", 5 * Day, 7 * Day, 0, true, true, 4)]
    [InlineData("a week ahead while away, then back and a day more", 5 * Day, 7 * Day, 0, false, true, 4)]
    [InlineData("ten days behind, played past its end", 5 * Hour, -10 * Day, 6 * Hour, true, false, 0)]
    [InlineData("an hour on, honestly", 5 * Day, Hour, 1000, true, true, 5)]
    public void A_pass_runs_out_by_the_believed_clock(string visit, long left, long by, long played, bool inPlay, bool runs, long daysLeft)
    {
        _ = visit;
        MonthlyCardSystemUtils.buyMontlyCard(Month);
        Pass.continueTime = Now + left;
        Read();

        Step(by, inPlay);
        if (played > 0)
        {
            Play(played);
        }
        else
        {
            Step(-by, inPlay);
            Play(Day + Hour);
        }

        long shown = Pass.state == MonthlyCardState.buy ? (Pass.continueTime - PaidPeriods.believedNow + Day - 1) / Day : 0;
        Assert.Equal((runs, daysLeft), (Pass.state == MonthlyCardState.buy, shown));
    }

    private void Step(long by, bool inPlay)
    {
        Rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(by);
        if (inPlay)
            Rules.Skip(TimeSpan.FromSeconds(1));
        else
            Rules.Restart();
        Read();
    }

    /// <summary>Plays on, read by the home screen as it reads the passes, every few minutes of the clock.</summary>
    private void Play(long ms)
    {
        for (long spent = 0; spent < ms; spent += 5 * 60_000)
        {
            Rules.Skip(TimeSpan.FromMilliseconds(Math.Min(5 * 60_000, ms - spent)));
            Read();
        }
    }

    private static void Read()
    {
        MonthlyCardSystemUtils.awardRefreshState(Month);
        MonthlyCardSystemUtils.refreshCardState();
    }
}
