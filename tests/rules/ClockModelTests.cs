using CsCheck;

namespace Vorna.Systems.Tests;

/// <summary>
/// Every daily and weekly reset and every countdown of a length, driven through the rule systems by generated sequences of
/// clock readings (frames of any length, sessions, steps back, jumps ahead, at any time of day and across midnight and the
/// week's turn) and held against a model of the clock.
/// </summary>
public sealed class ClockModelTests
{
    private const long Second = TimeUtils.secondTime;
    private const long Day = ClockRun.Day;
    private const long Hour = ClockRun.Hour;
    private const long Year = 365 * Day;

    // The ticks read the server time up to a second late, and a restock's countdown is due in its last second.
    private const long Slack = Second;

    // Times of day that the resets turn at (midnight, a third of a day, half a day) all fall on four-hour marks.
    private const long Mark = 4 * Hour;
    private const int WeekTurn = 7;

    private static readonly Gen<Move> Countdown = Gen.Select(Gen.Int[0, 2], Gen.Int[1, 7200], Gen.Int[0, 2])
        .Select((which, seconds, start) => start == 0 ? new Move(Step.None, 0, which, seconds) : Move.Nothing);

    private static readonly Gen<Move> Frame = Gen.Long[16, 10_000].Select(ms => new Move(Step.Frame, ms));
    private static readonly Gen<Move> Session = Gen.Long[0, 3 * Day].Select(ms => new Move(Step.Session, ms));

    // To a few seconds either side of a midnight or another turn of the day a few marks on, or of the week's turn.
    private static readonly Gen<Move> ToTurn = Gen.Select(Gen.Long[-3000, 3000], Gen.Int[0, WeekTurn], Gen.Bool)
        .Select((off, marks, session) => new Move(session ? Step.SessionToTurn : Step.FrameToTurn, off, marks));

    private static readonly Gen<Move> HonestBack = Gen.Select(Gen.Long[1, Hour], Gen.Bool)
        .Select((ms, session) => new Move(session ? Step.BackSession : Step.Back, ms));

    // Steps of a second to an hour, to two days and to a year alike.
    private static readonly Gen<long> AnyStep = Gen.OneOf(Gen.Long[1, Hour], Gen.Long[Hour, 2 * Day], Gen.Long[2 * Day, Year]);

    private static readonly Gen<Move> AnyBack = Gen.Select(AnyStep, Gen.Bool)
        .Select((ms, session) => new Move(session ? Step.BackSession : Step.Back, ms));

    private static readonly Gen<Move> Ahead = Gen.Select(AnyStep, Gen.Bool)
        .Select((ms, session) => new Move(session ? Step.AheadSession : Step.Ahead, ms));

    private static readonly Gen<Move[]> Honest = Moves(Gen.Frequency((4, Frame), (2, Session), (3, ToTurn), (3, HonestBack)));

    private static readonly Gen<Move[]> Any = Moves(Gen.Frequency((3, Frame), (2, Session), (3, ToTurn), (2, AnyBack), (2, Ahead)));

    /// <summary>
    /// Readings that move on with steps back of up to an hour: each reset is granted exactly once for each period that
    /// the running maximum enters; a countdown never rises by more than the clock stepped back since it was last read
    /// (not at all where the clock only moved on), never ends before its length has passed, and never waits longer than
    /// its length.
    /// </summary>
    [Fact]
    public void Honest_readings_grant_each_reset_once_for_each_period_and_run_the_countdowns_true() =>
        Honest.Sample(moves => Run(moves, any: false), iter: 60, threads: 1, print: Print);

    /// <summary>
    /// Any readings, up to a year either way: no countdown waits longer than its length. What the resets pay then is held
    /// by <see cref="PaidPeriodTests"/>.
    /// </summary>
    [Fact]
    public void Any_readings_keep_every_countdown_within_its_length() =>
        Any.Sample(moves => Run(moves, any: true), iter: 60, threads: 1, print: Print);

    private static void Run(Move[] moves, bool any)
    {
        using var run = new ClockRun();
        var models = Watch(run);
        foreach (var move in moves)
        {
            Play(run, move);
            See(run, models);
            if (!any)
                AssertBounds(run, models);
            run.ReadCountdowns(any ? AssertWithinLength : AssertTrue(run));
        }
    }

    private static Gen<Move[]> Moves(Gen<Move> step, int least = 1, int most = 24) =>
        Gen.Select(step, Countdown).Array[least, most].Select(pairs => pairs.SelectMany(pair => new[] { pair.Item2, pair.Item1 }).ToArray());

    private static Dictionary<ClockRun.Reset, (PeriodModel Model, int Granted)> Watch(ClockRun run)
    {
        var models = new Dictionary<ClockRun.Reset, (PeriodModel, int)>();
        foreach (var reset in run.Resets)
        {
            var model = new PeriodModel(reset.Period, Slack);
            int granted = reset.Take();
            Assert.True(granted == (reset.GrantedAtStart ? 1 : 0), $"{reset.Name}: {granted} granted to a new player");
            models[reset] = (model, 0);
        }
        See(run, models);
        return models;
    }

    private static void See(ClockRun run, Dictionary<ClockRun.Reset, (PeriodModel Model, int Granted)> models)
    {
        foreach (var reset in run.Resets)
        {
            var (model, granted) = models[reset];
            foreach (long reading in Readings(run, reset))
                model.See(reading);
            models[reset] = (model, granted + reset.Take());
        }
        run.Ticks.Clear();
    }

    private static void AssertBounds(ClockRun run, Dictionary<ClockRun.Reset, (PeriodModel Model, int Granted)> models)
    {
        foreach (var reset in run.Resets)
        {
            var (model, granted) = models[reset];
            Assert.True(model.Least <= granted && granted <= model.Most,
                $"{reset.Name}: {granted} granted, {model.Least} to {model.Most} owed, at {TimeUtils.getTimeStr(ClockRun.Now + TimeUtils.zoneOffset)}");
        }
    }

    /// <summary>The readings of the clock that a reset's rule read in the last move.</summary>
    private static IEnumerable<long> Readings(ClockRun run, ClockRun.Reset reset) =>
        reset.ReadsTicks ? run.Ticks : [ClockRun.Now];

    private static Action<string, ClockRun.Countdown, int, long> AssertTrue(ClockRun run) => (name, last, left, today) =>
    {
        long back = Math.Max(0, last.Today - today);
        Assert.True(left <= last.Left + (back + Second - 1) / Second,
            $"{name} rose from {last.Left} s to {left} s with the clock {back} ms back");
        Assert.True(left > 0 || run.Real - last.Started >= last.Length * Second - 2 * Second,
            $"{name} of {last.Length} s ended after {run.Real - last.Started} ms");
        AssertWithinLength(name, last, left, today);
    };

    // A countdown is read by the clock of the ticks, which takes a reading up to a second late: only once it has is the
    // wait measured. A countdown started on a tick a second past the server time reads a second more.
    private static void AssertWithinLength(string name, ClockRun.Countdown last, int left, long today) =>
        Assert.True(today < ClockRun.Now - Second || left <= last.Length + 1, $"{name} of {last.Length} s waits {left} s");

    private static void Play(ClockRun run, Move move)
    {
        switch (move.Step)
        {
            case Step.Frame:
                run.Frame(move.Ms);
                break;
            case Step.Session:
                run.Session(move.Ms);
                break;
            case Step.FrameToTurn or Step.SessionToTurn:
                long now = ClockRun.Now;
                long turn = move.Marks == WeekTurn
                    ? TimeManageSystemUtils.nextWeekTime()
                    : ((now + TimeUtils.zoneOffset) / Mark + 1 + move.Marks) * Mark - TimeUtils.zoneOffset;
                long ms = Math.Max(16, turn + move.Ms - now);
                if (move.Step == Step.FrameToTurn)
                    run.Frame(ms);
                else
                    run.Session(ms);
                break;
            case Step.Back or Step.BackSession:
                run.SetClock(-move.Ms);
                Play(run, new Move(move.Step == Step.Back ? Step.Frame : Step.Session, move.Step == Step.Back ? 16 : 0));
                break;
            case Step.Ahead or Step.AheadSession:
                run.SetClock(move.Ms - Math.Max(0, run.Offset));
                Play(run, new Move(move.Step == Step.Ahead ? Step.Frame : Step.Session, move.Step == Step.Ahead ? 16 : 0));
                break;
            default:
                if (move.Seconds > 0)
                    run.StartCountdown(move.Marks, move.Seconds);
                break;
        }
    }

    private static string Print(Move[] moves) => string.Join(", ", moves.Where(move => move != Move.Nothing));

    private enum Step
    {
        None,
        Frame,
        Session,
        FrameToTurn,
        SessionToTurn,
        Back,
        BackSession,
        Ahead,
        AheadSession,
    }

    /// <param name="Ms">The length of a frame or a time away, a step of the clock, or the offset from a turn of the day.</param>
    /// <param name="Marks">The four-hour marks to skip to a turn of the day (or 7, to the week's), or which countdown to start.</param>
    /// <param name="Seconds">The length of a countdown to start.</param>
    private sealed record Move(Step Step, long Ms, int Marks = 0, int Seconds = 0)
    {
        public static readonly Move Nothing = new(Step.None, 0);
    }
}
