using CsCheck;

namespace Vorna.Systems.Tests;

/// <summary>
/// Every daily and weekly kind of reset, and every restock's time of day, driven by clocks that jump back and forth within
/// a session and across sessions, held against <see cref="PaidModel"/>: a visit pays nothing, a clock that stays is
/// believed, an honest one is paid as it goes.
/// </summary>
public sealed class PaidPeriodTests
{
    private const long Second = TimeUtils.secondTime;
    private const long Minute = TimeUtils.minuteTime;
    private const long Hour = ClockRun.Hour;
    private const long Day = ClockRun.Day;

    // Steps of the clock at the edges that the rule turns on, and any others.
    private static readonly Gen<long> Edge = Gen.OneOf(
        Gen.Const(Second), Gen.Const(Day), Gen.Const(Day + Second), Gen.Const(36 * Hour), Gen.Const(2 * Day + 10 * Minute),
        Gen.Const(7 * Day), Gen.Long[1, 2 * Day], Gen.Long[2 * Day, 30 * Day]);

    private static readonly Gen<Move> Frame = Gen.OneOf(Gen.Const(16L), Gen.Const(Second), Gen.Long[16, 10_000])
        .Select(ms => new Move(Step.Frame, ms));

    private static readonly Gen<Move> Session = Gen.OneOf(
        Gen.Const(0L), Gen.Const(Second), Gen.Const(Hour), Gen.Const(Day), Gen.Const(Day + Second), Gen.Long[0, 3 * Day])
        .Select(ms => new Move(Step.Session, ms));

    private static readonly Gen<Move> Jump = Gen.Select(Edge, Gen.Bool, Gen.Bool)
        .Select((ms, back, session) => new Move(session ? Step.JumpSession : Step.Jump, back ? -ms : ms));

    private static readonly Gen<Move> BackToTrue = Gen.Bool.Select(session => new Move(session ? Step.TrueSession : Step.True, 0));

    // To a few seconds either side of a turn of the day some four-hour marks on, never on it: the rules differ there by a
    // millisecond, as their own tests of their resets do.
    private static readonly Gen<Move> ToTurn = Gen.Select(Gen.Long[1, 3000], Gen.Bool, Gen.Int[0, 6], Gen.Bool)
        .Select((ms, before, marks, session) => new Move(session ? Step.SessionToTurn : Step.FrameToTurn, before ? -ms : ms, marks));

    private static readonly Gen<Move[]> Any =
        Gen.Frequency((3, Frame), (3, Session), (4, Jump), (3, BackToTrue), (2, ToTurn)).Array[1, 30];

    /// <summary>
    /// Any readings, across frames and sessions: each kind is paid exactly as often as the model counts, which pays no
    /// period twice that the clock believed paid, before it ran ahead or since.
    /// </summary>
    [Fact]
    public void Any_readings_pay_each_period_once_beyond_the_last_paid() =>
        Any.Sample(moves =>
        {
            using var run = new ClockRun();
            var watch = new Watch(run);
            foreach (var move in moves)
            {
                Play(run, move);
                watch.Check(run);
            }
        }, iter: 80, threads: 1, print: moves => string.Join(", ", moves));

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
        var watch = new Watch(run);
        foreach (var move in WalkMoves(walk))
        {
            Play(run, move);
            watch.Check(run, againstModel: false);
        }

        string[] daily = ["sign-in", "logins", "online rewards", "day missions", "train tries", "monthly card", "week missions"];
        Assert.Equal(paid, string.Join(", ", daily.Select(name => $"{name} {watch.Granted(name)}")));
        watch.Check(run);
    }

    private static IEnumerable<Move> WalkMoves(string walk) => walk switch
    {
        "true <-> +2 d 10 min, eight times" => Enumerable.Range(0, 8).SelectMany(_ => new[]
        {
            new Move(Step.Jump, 2 * Day + 10 * Minute), new Move(Step.Frame, Minute), new Move(Step.True, 0), new Move(Step.Frame, Minute),
        }),
        "-2 d, then true, four times" => Enumerable.Range(0, 4).SelectMany(_ => new[]
        {
            new Move(Step.Jump, -2 * Day), new Move(Step.Frame, Minute), new Move(Step.True, 0), new Move(Step.Frame, Minute),
        }),
        "-36 h, then 22 min more" => [new Move(Step.Jump, -36 * Hour), new Move(Step.Frame, 22 * Minute)],
        "ten sessions that visit -2 d and -1 d" =>
            new long[] { 0, -2 * Day, -Day, 0, -2 * Day, -Day, 0, -2 * Day, -Day, 0 }.Select(offset => new Move(Step.AtSession, offset)),
        "+7 d, then true for two days" => new[] { new Move(Step.Jump, 7 * Day), new Move(Step.Frame, Minute), new Move(Step.True, 0) }
            .Concat(Enumerable.Range(0, 48).Select(_ => new Move(Step.Frame, Hour))),
        "+14 d, then true for eight days" => new[] { new Move(Step.Jump, 14 * Day), new Move(Step.Frame, Minute), new Move(Step.True, 0) }
            .Concat(Enumerable.Range(0, 8).Select(_ => new Move(Step.Session, Day))),
        _ => throw new ArgumentOutOfRangeException(nameof(walk)),
    };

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
            case Step.Jump or Step.JumpSession:
                run.SetClock(move.Ms);
                Settle(run, move.Step == Step.Jump);
                break;
            case Step.True or Step.TrueSession:
                run.SetClock(-run.Offset);
                Settle(run, move.Step == Step.True);
                break;
            case Step.AtSession:
                // A session a few minutes after the last, its clock that far off the true time.
                run.SetClock(move.Ms - run.Offset);
                run.Session(5 * Minute);
                break;
            default:
                long now = ClockRun.Now;
                const long Mark = 4 * Hour;
                long turn = ((now + TimeUtils.zoneOffset) / Mark + 1 + move.Marks) * Mark - TimeUtils.zoneOffset;
                long ms = Math.Max(16, turn + move.Ms - now);
                if (move.Step == Step.FrameToTurn)
                    run.Frame(ms);
                else
                    run.Session(ms);
                break;
        }
    }

    private static void Settle(ClockRun run, bool frame)
    {
        if (frame)
            run.Frame(16);
        else
            run.Session(0);
    }

    /// <summary>What each kind has been paid, taken as the player would take it, beside what the model counts.</summary>
    private sealed class Watch
    {
        private readonly PaidModel _model = new();
        private readonly Dictionary<ClockRun.Reset, int> _granted = [];
        private readonly Dictionary<ClockRun.Reset, int> _start = [];

        public Watch(ClockRun run)
        {
            // A new player is paid the present period of every kind; a restock's first countdown takes the present time of
            // day as paid with the goods that the shop starts with.
            foreach (var reset in run.Resets)
            {
                reset.Tick?.Invoke();
                _granted[reset] = reset.Take();
                Assert.True(_granted[reset] == (reset.GrantedAtStart ? 1 : 0), $"{reset.Name}: {_granted[reset]} paid to a new player");
                _model.See(reset.Kind, ClockRun.Now);
                _start[reset] = reset.GrantedAtStart ? 0 : 1;
            }
            run.Ticks.Clear();
        }

        public int Granted(string name) => _granted.Single(pair => pair.Key.Name == name).Value;

        public void Check(ClockRun run, bool againstModel = true)
        {
            foreach (long tick in run.Ticks)
            {
                foreach (var reset in run.Resets.Where(reset => reset.ReadsTicks))
                    _model.See(reset.Kind, tick);
            }
            foreach (var reset in run.Resets.Where(reset => !reset.ReadsTicks))
                _model.See(reset.Kind, ClockRun.Now);
            run.Ticks.Clear();

            foreach (var reset in run.Resets)
            {
                _granted[reset] += reset.Take();
                int owed = _model.Paid.GetValueOrDefault(reset.Name) - _start[reset];
                Assert.True(!againstModel || _granted[reset] == owed,
                    $"{reset.Name}: {_granted[reset]} paid, {owed} owed, at {PaidModel.Local(ClockRun.Now):yyyy-MM-dd HH:mm:ss.fff}");
            }
        }
    }

    private enum Step
    {
        Frame,
        Session,
        Jump,
        JumpSession,
        True,
        TrueSession,
        AtSession,
        FrameToTurn,
        SessionToTurn,
    }

    /// <param name="Ms">A frame's length, a time away, a step of the clock, or the offset from a turn of the day.</param>
    /// <param name="Marks">The four-hour marks to skip to a turn of the day.</param>
    private sealed record Move(Step Step, long Ms, int Marks = 0)
    {
        public override string ToString() => Marks == 0 ? $"{Step} {Ms}" : $"{Step} {Ms} +{Marks}";
    }
}
