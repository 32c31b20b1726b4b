using CsCheck;

namespace Vorna.Systems.Tests;

/// <summary>
/// A countdown of a length, such as a chest's, read as its slot reads it while the clock goes any way at all: frames,
/// sessions, steps back and jumps ahead of a few milliseconds to a year, dense bursts back and forth across a second's edge,
/// long stays. It is held against a model of what the player is owed: the time left goes down by what the clock moves on
/// between the readings of the countdowns' clock; on a step back it keeps the time it showed, never more, so that one
/// started by a clock that ran ahead runs its full length after the return. Once the game has been closed, only the whole
/// seconds it showed are known of it.
/// </summary>
public sealed class CountdownStepBackTests
{
    private const string Name = "chest";
    private const long Year = 365L * 24 * 60 * 60 * 1000;
    private const long OneDay = 24L * 60 * 60 * 1000;

    // Steps in milliseconds, aimed at the edges: below, at and past a second, an hour, a day, and anything up to a year.
    private static readonly Gen<long> AnyStep = Gen.OneOf(
        Gen.Long[1, 999], Gen.Const(1000L), Gen.Long[1001, 2500], Gen.Long[2500, 3_600_000],
        Gen.OneOf(Gen.Const(OneDay), Gen.Const(OneDay - 1), Gen.Const(OneDay + 1)), Gen.Long[OneDay, Year]);

    private static readonly Gen<Move> Frame = Gen.OneOf(Gen.Long[16, 2000], Gen.Const(1000L), Gen.Long[2000, 2 * 3_600_000])
        .Select(ms => new Move(Kind.Frame, ms));

    private static readonly Gen<Move> Back = AnyStep.Select(ms => new Move(Kind.Back, ms));
    private static readonly Gen<Move> Ahead = AnyStep.Select(ms => new Move(Kind.Ahead, ms));

    // Closed for a while, and the clock set either way or not at all while the game is closed.
    private static readonly Gen<Move> Session = Gen.Select(Gen.Long[0, 3 * OneDay], Gen.Int[-1, 1], AnyStep)
        .Select((away, way, by) => new Move(Kind.Session, away, way * by));

    private static readonly Gen<Move> Start = Gen.OneOf(Gen.Int[1, 7200], Gen.Const(1), Gen.Const(3600))
        .Select(seconds => new Move(Kind.Start, seconds));

    // Back and forth by less than a second or two, a frame apart, many times over.
    private static readonly Gen<Move[]> Burst = Gen.Select(Gen.Long[1, 1500], Gen.Long[16, 1100], Gen.Bool)
        .Select((by, frame, back) => new[] { new Move(back ? Kind.Back : Kind.Ahead, by), new Move(Kind.Frame, frame) })
        .Array[4, 30].Select(pairs => pairs.SelectMany(pair => pair).ToArray());

    private static readonly Gen<Move[]> Single = Gen.Frequency((4, Frame), (3, Back), (2, Ahead), (2, Session), (1, Start))
        .Select(move => new[] { move });

    private static readonly Gen<Move[]> Moves = Gen.Frequency((5, Single), (1, Burst)).Array[1, 30]
        .Select(groups => groups.SelectMany(group => group).ToArray());

    /// <summary>The countdown is read after some moves only, as a slot that is on screen at times reads it, and at every start.</summary>
    [Fact]
    public void A_countdown_reads_what_the_clock_moved_on_and_never_more_than_it_showed() =>
        Gen.Select(Start, Moves, Gen.Bool.Array[64]).Sample((start, moves, reads) => Run([start, .. moves], reads), iter: 60,
            threads: 1, print: sample => string.Join(", ", new[] { sample.Item1 }.Concat(sample.Item2)));

    private static void Run(Move[] moves, bool[] reads)
    {
        using var rules = new RulesFixture();
        var ticks = new List<long>();
        GameC.scene ??= new SceneControl();
        int listener = GameC.scene.addListener(new EventGlobalDownTimeData().dataType, _ => ticks.Add(TimeManageSystemUtils.todayTime));
        try
        {
            Owed? owed = null;
            int? shown = null;
            foreach (var (index, move) in moves.Index())
            {
                long before = TimeManageSystemUtils.todayTime;
                ticks.Clear();
                if (move.Kind == Kind.Session)
                    owed?.Closed();
                Play(rules, move);
                foreach (long reading in ticks)
                    owed?.Sees(reading);

                if (move.Kind == Kind.Start && owed is null or { Seconds: 0 })
                {
                    TimeManageSystemUtils.removeTime(Name);
                    TimeManageSystemUtils.getShowLaterTime(Name, (int)move.Ms);
                    owed = new Owed(move.Ms * 1000, TimeManageSystemUtils.todayTime);
                    shown = null;
                }
                // The home screen draws the chest slots at every start.
                bool read = reads[index % reads.Length] || move.Kind == Kind.Session || index == moves.Length - 1;
                if (owed == null || !read)
                    continue;

                int left = TimeManageSystemUtils.getShowLaterTime(Name, -1)!.downTime;
                Assert.True(left == owed.Seconds,
                    $"{move}: reads {left} s where {owed.Seconds} s are owed (clock {before} to {TimeManageSystemUtils.todayTime})");
                Assert.True(shown == null || left <= shown, $"{move}: rose from {shown} s to {left} s");
                shown = left;
            }
        }
        finally
        {
            GameC.scene.removeListener(new EventGlobalDownTimeData().dataType, listener);
        }
    }

    private static void Play(RulesFixture rules, Move move)
    {
        switch (move.Kind)
        {
            case Kind.Frame:
                rules.Skip(TimeSpan.FromMilliseconds(move.Ms));
                break;
            case Kind.Back or Kind.Ahead:
                rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(move.Kind == Kind.Back ? -move.Ms : move.Ms);
                rules.Skip(TimeSpan.FromMilliseconds(16));
                break;
            case Kind.Session:
                rules.Restart(TimeSpan.FromMilliseconds(move.Ms), () => rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(move.By));
                break;
        }
    }

    /// <summary>What the player is owed of a countdown, by the readings of the clock that the countdowns are read by.</summary>
    private sealed class Owed(long leftMs, long reading)
    {
        private long _left = leftMs;
        private long _last = reading;
        private long? _shownWhenClosed;

        public int Seconds => (int)(_left / 1000);

        public void Sees(long reading)
        {
            if (reading > _last)
                _left = Math.Max(0, _left - (reading - _last));
            _last = reading;
            if (_shownWhenClosed is { } most)
                _left = Math.Min(_left, most);
            _shownWhenClosed = null;
        }

        /// <summary>The game was closed: the whole seconds that it showed are the most it is owed from then.</summary>
        public void Closed() => _shownWhenClosed = (long)Seconds * 1000;
    }

    private enum Kind
    {
        Frame,
        Back,
        Ahead,
        Session,
        Start,
    }

    /// <param name="Ms">A frame's length, a step of the clock, the time away, or a countdown's seconds.</param>
    /// <param name="By">The step of the clock while the game is closed.</param>
    private sealed record Move(Kind Kind, long Ms, long By = 0)
    {
        public override string ToString() => By == 0 ? $"{Kind} {Ms}" : $"{Kind} {Ms} (clock {By:+#;-#})";
    }
}
