using CsCheck;
using static Vorna.Systems.Tests.ClockRun;

namespace Vorna.Systems.Tests;

/// <summary>
/// Every daily and weekly kind, each restock's times of day and every countdown of a length, driven through the rule
/// systems by generated clocks (frames of any length, sessions, long stays, jumps either way up to ten weeks, returns in
/// stages, dense back and forth, turns of the day and the week approached to the millisecond, the machine's zone changed
/// between sessions) and held against <see cref="PaidModel"/> and what the player reads.
/// </summary>
public sealed class ClockModelTests
{
    private static readonly Gen<bool> Session = Gen.Bool;

    private static readonly Gen<Move[]> Frames = Gen.OneOf(Gen.Const(16L), Gen.Long[16, 2000], Gen.Long[2 * Second, 10 * Minute])
        .Select(ms => new[] { new Move(Step.Frame, ms) });

    private static readonly Gen<Move[]> Stay = Gen.Select(Gen.OneOf(Gen.Long[0, Day], Gen.Long[Day, 12 * Day]), Session)
        .Select((ms, session) => new[] { new Move(session ? Step.Session : Step.Frame, ms) });

    // To 1 to 3000 ms before a turn of the day some four-hour marks on, or of the week, then across it by steps of up to
    // 2 s (3 s at the week's); or to just after it.
    private static readonly Gen<Move[]> Cross = Gen.Select(Gen.Int[WeekTurn, 6], Gen.Long[1, 3000], Session, Gen.Int[0, 4], Gen.Bool)
        .Select((marks, before, session, spread, after) =>
        {
            if (after)
                return new[] { new Move(Step.Turn, before, marks, session) };
            long most = marks == WeekTurn ? 3000 : 2000;
            long step = Math.Clamp(before / (1 + spread % 3) + 1 + spread * 97, 1, most);
            return new[] { new Move(Step.Turn, -before, marks, session) }
                .Concat(Enumerable.Repeat(new Move(Step.Frame, step), (int)(before / step) + 1)).ToArray();
        });

    private static readonly Gen<long> Edge = Gen.OneOf(
        Gen.Const(Second), Gen.Const(Day), Gen.Const(Day + Second), Gen.Const(36 * Hour), Gen.Const(2 * Day + 10 * Minute),
        Gen.Const(6 * Day), Gen.Const(Week), Gen.Long[1, 2 * Day], Gen.Long[2 * Day, 30 * Day], Gen.Long[8 * Week, 10 * Week]);

    private static readonly Gen<Move[]> Jump = Gen.Select(Edge, Gen.Bool, Session)
        .Select((ms, back, session) => new[] { new Move(Step.By, back ? -ms : ms, 0, session) });

    private static readonly Gen<Move[]> Home = Session.Select(session => new[] { new Move(Step.To, 0, 0, session) });

    // The ledger beside the save deleted between sessions.
    private static readonly Gen<Move[]> Forget = Gen.Long[0, Day].Select(away => new[] { new Move(Step.Forget, away) });

    private static readonly Gen<Move[]> Zone = Gen.Select(Gen.Int[0, 5], Gen.Long[0, Day])
        .Select((zone, away) => new[] { new Move(Step.Zone, away, zone) });

    // Ahead and back to the true clock again and again, a while at each.
    private static readonly Gen<Move[]> Sawtooth = Gen.Select(
            Gen.Int[2, 10], Gen.OneOf(Gen.Const(2 * Day + 10 * Minute), Gen.Const(6 * Day), Gen.Long[Day, 13 * Day]), Gen.Long[Minute, Hour], Session)
        .Select((times, ahead, stay, session) => Enumerable.Range(0, times).SelectMany(_ => new[]
        {
            new Move(Step.To, ahead, 0, session), new Move(Step.Frame, stay), new Move(Step.To, 0, 0, session), new Move(Step.Frame, stay),
        }).ToArray());

    // Far ahead, then back in stages to the true clock, and a day or two there.
    private static readonly Gen<Move[]> Stages = Gen.Select(Gen.Long[Day, 10 * Week].Array[2, 4], Gen.Long[Hour, 2 * Day], Session)
        .Select((offsets, stay, session) => offsets.OrderDescending().SelectMany(offset => new[] { new Move(Step.To, offset, 0, session), new Move(Step.Frame, Hour) })
            .Append(new Move(Step.To, 0, 0, session)).Append(new Move(Step.Frame, stay)).ToArray());

    // Sessions some days ahead each, then the true week.
    private static readonly Gen<Move[]> AheadSessions = Gen.Select(Gen.Int[1, 10], Gen.Long[10 * Day, 12 * Day].Array[10], Gen.Long[Hour, 3 * Day])
        .Select((times, offsets, stay) => offsets.Take(times)
            .SelectMany(offset => new[] { new Move(Step.To, offset, 0, true), new Move(Step.Session, 5 * Minute) })
            .Append(new Move(Step.To, 0, 0, true)).Append(new Move(Step.Session, stay)).ToArray());

    // Jump after jump ahead, then the true clock for a week or more: a kind paid for more periods than a few.
    private static readonly Gen<Move[]> JumpsAhead = Gen.Select(
            Gen.Int[2, 10], Gen.OneOf(Gen.Const(6 * Day), Gen.Long[Day, 8 * Day]), Gen.Long[16, Hour], Gen.Long[7 * Day, 12 * Day], Session)
        .Select((times, step, stay, home, session) => Enumerable.Range(0, times)
            .SelectMany(_ => new[] { new Move(Step.By, step, 0, session), new Move(Step.Frame, stay) })
            .Append(new Move(Step.To, 0, 0, session))
            .Concat(Enumerable.Range(0, (int)(home / Day)).Select(_ => new Move(Step.Session, Day)))
            .ToArray());

    private static readonly Gen<Move[]> BackAndForth = Gen.Select(Gen.Long[1, 3 * Day], Gen.Bool, Gen.Long[16, 2000]).Array[4, 12]
        .Select(steps => steps.SelectMany(step => new[] { new Move(Step.By, step.Item2 ? -step.Item1 : step.Item1), new Move(Step.Frame, step.Item3) }).ToArray());

    private static readonly Gen<Move[]> AnyClock = Gen.Frequency(
            (3, Frames), (3, Stay), (4, Cross), (4, Jump), (3, Home), (1, Zone), (1, Forget), (1, Sawtooth), (1, Stages), (1, JumpsAhead), (1, AheadSessions),
            (1, BackAndForth))
        .Array[1, 8].Select(parts => parts.SelectMany(part => part).ToArray());

    private static readonly Gen<Move[]> HonestBack = Gen.Select(Gen.Long[1, Hour], Session)
        .Select((ms, session) => new[] { new Move(Step.By, -ms, 0, session) });

    // Steps back of up to an hour, the machine's zone changed between sessions.
    private static readonly Gen<Move[]> HonestPay = Gen.Frequency((4, Frames), (3, Stay), (5, Cross), (3, HonestBack), (2, Zone))
        .Array[1, 16].Select(parts => parts.SelectMany(part => part).ToArray());

    // The shapes that were found from outside, each after some honest play and with some more after it.
    private static Gen<Move[]> Around(Gen<Move[]> shape) => Gen.Select(Gen.OneOf(Frames, Stay, Cross, Forget).Array[0, 3], shape, Gen.OneOf(Frames, Stay, Cross, Zone, Forget).Array[0, 3])
        .Select((before, it, after) => before.SelectMany(part => part).Concat(it).Concat(after.SelectMany(part => part)).ToArray());

    public static TheoryData<string> Clocks => ["honest", "any", "ahead and back", "back in stages", "jumps ahead", "sessions ahead", "back and forth"];

    /// <summary>
    /// Any clock, across frames and sessions: each kind is paid what the model pays, no period twice; every reset field
    /// and countdown reads, within a second, the time that the model pays next, and the week's login count the days of
    /// its week that were paid. At the end the clock runs on honestly to the first time some field reads, and that kind
    /// is paid then and not before. Beside any clock, the shapes found from outside are each sampled on their own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clocks))]
    public void Any_clock_pays_each_period_once_and_every_field_reads_the_next_payout(string clock)
    {
        var (moves, iter) = clock switch
        {
            "honest" => (HonestPay, 40),
            "any" => (AnyClock, 60),
            "ahead and back" => (Around(Sawtooth), 15),
            "back in stages" => (Around(Stages), 15),
            "jumps ahead" => (Around(JumpsAhead), 10),
            "sessions ahead" => (Around(AheadSessions), 10),
            _ => (Around(BackAndForth), 15),
        };
        moves.Sample(Drive, iter: iter, threads: 1, print: Print);
    }

    /// <summary>Clocks that the property once found paying or reading otherwise than the model, each kept as a row.</summary>
    [Theory]
    // Back to more than two days behind, before the tick after it.
    [InlineData("Frame 56916439, By -38384715, Frame 193, By 10476172, Frame 1548, By -199713480")]
    // A tab not read since the clock jumped on (its field holds a time passed) when the ledger is deleted.
    [InlineData("By 240064833, Frame 872, By -136803907, Frame 61, By 28836387, Frame 1557, By 259142517, Frame 473, Forget 3972729")]
    // The ledger deleted while behind (the resets a day after the stretch began), then weeks ahead and back.
    [InlineData("To 5370515071, Frame 3600000, To 5270727667, Frame 3600000, To 1992041518, Frame 3600000, To 0, Frame 48076556, " +
        "Forget 18329786, By session 518400000, Frame 2400531, By session 518400000, Frame 2400531, To session 0, Session 86400000, " +
        "Session 86400000, Session 86400000, Session 86400000, Session 86400000, Session 86400000, Session 86400000, Session 86400000, " +
        "Session 86400000, Zone 8589815 @4, Turn session -2983 @2, Frame 1589, Frame 1589, By session 86401000")]
    // A sawtooth of sessions two days ahead and back, then a reading that believes the clock after the tabs' tick was taken.
    [InlineData("To session 173400000, Frame 473858, To session 0, Frame 473858, To session 173400000, Frame 473858, " +
        "To session 0, Frame 473858, To session 173400000, Frame 473858, To session 0, Frame 473858, " +
        "To session 173400000, Frame 473858, To session 0, Frame 473858, To session 173400000, Frame 473858, " +
        "To session 0, Frame 473858, To session 173400000, Frame 473858, To session 0, Frame 473858, " +
        "To session 173400000, Frame 473858, To session 0, Frame 473858, To session 173400000, Frame 473858, " +
        "To session 0, Frame 473858, To session 173400000, Frame 473858, To session 0, Frame 473858, " +
        "Turn 1028 @3, By -1567215074, To 0, Turn 2602 @-1, Turn session -1134 @3, Frame 1135")]
    public void A_clock_once_found_pays_as_the_model_does(string moves) => Drive(Move.Parse(moves));

    private static void Drive(Move[] moves)
    {
        using var run = new ClockRun();
        var watch = new PaidWatch(run);
        foreach (var move in moves)
        {
            run.Play(move);
            watch.Check();
        }
        watch.DriveOn();
    }

    private static readonly Gen<Move[]> Countdown = Gen.Select(Gen.Int[0, 2], Gen.Int[1, 7200])
        .Select((which, seconds) => new[] { new Move(Step.Countdown, seconds, which) });

    private static readonly Gen<Move[]> HonestClock = Gen.Frequency((4, Frames), (2, Stay), (3, Cross), (3, HonestBack), (3, Countdown))
        .Array[1, 24].Select(parts => parts.SelectMany(part => part).ToArray());

    private static readonly Gen<Move[]> AnyCountdownClock = Gen.Frequency((3, Frames), (2, Stay), (3, Cross), (3, Jump), (2, Home), (4, Countdown))
        .Array[1, 24].Select(parts => parts.SelectMany(part => part).ToArray());

    /// <summary>
    /// Readings that move on with steps back of up to an hour: a countdown never ends before its length has passed.
    /// </summary>
    [Fact]
    public void Honest_readings_run_the_countdowns_their_length() =>
        HonestClock.Sample(moves => RunCountdowns(moves, honest: true), iter: 40, threads: 1, print: Print);

    /// <summary>
    /// Any readings, up to ten weeks either way: no countdown shows more than its length, nor, on a step back, more than it
    /// showed before.
    /// </summary>
    [Fact]
    public void Any_readings_keep_every_countdown_within_its_length_and_what_it_showed() =>
        AnyCountdownClock.Sample(moves => RunCountdowns(moves, honest: false), iter: 40, threads: 1, print: Print);

    private static void RunCountdowns(Move[] moves, bool honest)
    {
        using var run = new ClockRun();
        foreach (var move in moves)
        {
            run.Play(move);
            run.ReadCountdowns((name, last, left, today) =>
            {
                // A countdown is read by the clock of the ticks, which takes a reading up to a second late: only once it
                // has is the wait measured. One started on a tick a second past the server time reads a second more.
                Assert.True(today < Now - Second || left <= last.Length + 1, $"{name} of {last.Length} s waits {left} s");
                // The clock of the ticks steps a second on and back while the server time stands: a second, and no more.
                Assert.True(left <= last.Left + 1, $"{name} rose from {last.Left} s to {left} s with the clock {last.Today - today} ms back");
                Assert.True(!honest || left > 0 || run.Real - last.Started >= last.Length * Second - 2 * Second,
                    $"{name} of {last.Length} s ended after {run.Real - last.Started} ms");
            });
        }
    }

    private static string Print(Move[] moves) => string.Join(", ", moves);
}
