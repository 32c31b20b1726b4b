using static Vorna.Systems.Tests.ClockRun;

namespace Vorna.Systems.Tests;

/// <summary>
/// Every daily and weekly kind of reset, and every restock's time of day, driven by clocks that jump back and forth within
/// a session and across sessions, held against <see cref="PaidModel"/>: a visit pays nothing, a clock that stays is
/// believed, an honest one is paid as it goes.
/// </summary>
public sealed class PaidPeriodTests
{
    private const long Minute = ClockRun.Minute;
    private const long Hour = ClockRun.Hour;
    private const long Day = ClockRun.Day;

    public static TheoryData<string, string> Walks => new()
    {
        // Each pays the day that the clock went ahead to, once; none pays a day for coming back.
        { "true <-> +2 d 10 min, eight times", "sign-in 2, logins 2, online rewards 2, day missions 2, train tries 2, monthly card 2, week missions 1" },
        { "-2 d, then true, four times", "sign-in 1, logins 1, online rewards 1, day missions 1, train tries 1, monthly card 1, week missions 1" },
        { "-36 h, then 22 min more", "sign-in 1, logins 1, online rewards 1, day missions 1, train tries 1, monthly card 1, week missions 1" },
        { "ten sessions that visit -2 d and -1 d", "sign-in 1, logins 1, online rewards 1, day missions 1, train tries 1, monthly card 1, week missions 1" },
        // The day and week ahead, then the true clock believed a day after it came back: its next day, but not the week
        // that it paid before it ran ahead; then its next midnight.
        { "+7 d, then true for two days", "sign-in 4, logins 4, online rewards 4, day missions 4, train tries 4, monthly card 4, week missions 2" },
        // Two weeks ahead, then the true clock believed a day after it came back, then a week of days: the week that the
        // clock skipped is paid once the true clock reaches it.
        { "+14 d, then true for eight days", "sign-in 10, logins 10, online rewards 10, day missions 10, train tries 10, monthly card 10, week missions 3" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_clock_that_jumps_pays_each_period_once(string walk, string paid)
    {
        using var run = new ClockRun();
        var watch = new PaidWatch(run);
        foreach (var move in WalkMoves(walk))
        {
            run.Play(move);
            watch.Check(againstModel: false);
        }

        string[] daily = ["sign-in", "logins", "online rewards", "day missions", "train tries", "monthly card", "week missions"];
        Assert.Equal(paid, string.Join(", ", daily.Select(name => $"{name} {watch.Granted(name)}")));
        watch.Check();
    }

    private static IEnumerable<Move> WalkMoves(string walk) => walk switch
    {
        "true <-> +2 d 10 min, eight times" => Enumerable.Range(0, 8).SelectMany(_ => new[]
        {
            new Move(Step.By, 2 * Day + 10 * Minute), new Move(Step.Frame, Minute), new Move(Step.To, 0), new Move(Step.Frame, Minute),
        }),
        "-2 d, then true, four times" => Enumerable.Range(0, 4).SelectMany(_ => new[]
        {
            new Move(Step.By, -2 * Day), new Move(Step.Frame, Minute), new Move(Step.To, 0), new Move(Step.Frame, Minute),
        }),
        "-36 h, then 22 min more" => [new Move(Step.By, -36 * Hour), new Move(Step.Frame, 22 * Minute)],
        // A session a few minutes after the last, its clock that far off the true time.
        "ten sessions that visit -2 d and -1 d" => new long[] { 0, -2 * Day, -Day, 0, -2 * Day, -Day, 0, -2 * Day, -Day, 0 }
            .SelectMany(offset => new[] { new Move(Step.To, offset, 0, Session: true), new Move(Step.Session, 5 * Minute) }),
        "+7 d, then true for two days" => new[] { new Move(Step.By, 7 * Day), new Move(Step.Frame, Minute), new Move(Step.To, 0) }
            .Concat(Enumerable.Range(0, 48).Select(_ => new Move(Step.Frame, Hour))),
        "+14 d, then true for eight days" => new[] { new Move(Step.By, 14 * Day), new Move(Step.Frame, Minute), new Move(Step.To, 0) }
            .Concat(Enumerable.Range(0, 8).Select(_ => new Move(Step.Session, Day))),
        _ => throw new ArgumentOutOfRangeException(nameof(walk)),
    };
}
