namespace Vorna.Systems.Tests;

/// <summary>
/// What a player is owed by the clock, told as the player would tell it, and the time each kind pays next.
/// <para>
/// Each kind keeps its own calendar in the zone of the daily reset (a day, a week from Monday, a restock's times of day)
/// and the set of every period it has paid, however long ago. A reading pays its period when that period lies beyond the
/// last one the kind reached and is not in the set: so a visit to the past pays nothing, a step back waits for the period
/// after the one it left, and no period is ever paid twice. A reading more than a day behind the furthest reading that
/// paid pays nothing; a clock that stays so behind for a day of its own time, measured from its lowest reading, is
/// believed: each kind goes back to the last period it paid at or before that reading, and pays the period of the reading
/// if it never paid it. The weekly counts a player reads belong to the week the weekly kind last reached.
/// </para>
/// <para>
/// The rules read the clock up to a second early or late, so a reading within a second of a period's start may fall on
/// either side of it, or on both. The model keeps every way of reading it that agrees with what was paid so far.
/// </para>
/// </summary>
internal sealed class PaidModel
{
    /// <summary>Every rule here may read the clock up to this far from the reading it was handed.</summary>
    public static readonly TimeSpan Leeway = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    // Two readings that are each a second out may lie two seconds nearer or further apart than they were handed.
    private static readonly TimeSpan Apart = 2 * Leeway;

    // The daily reset is midnight in China's standard time, eight hours east of Greenwich with no summer time, wherever
    // the machine is and whatever zone it is set to.
    private static readonly TimeZoneInfo ResetZone = TimeZoneInfo.CreateCustomTimeZone("reset", TimeSpan.FromHours(8), "reset", "reset");

    private List<World> _worlds = [];

    /// <summary>The moment of the zone of the daily reset that a reading (ms since 1970 UTC) shows.</summary>
    public static DateTime Local(long reading) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddMilliseconds(reading), ResetZone);

    /// <summary>The reading (ms since 1970 UTC) of a moment of the zone of the daily reset.</summary>
    public static long Reading(DateTime local) =>
        (long)(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), ResetZone) - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>A calendar date.</summary>
    public static Kind Daily(string name) => new(name, at => at.Date, start => start.AddDays(1));

    /// <summary>A week from the Monday that begins it.</summary>
    public static Kind Weekly(string name) =>
        new(name, at => at.Date.AddDays(at.DayOfWeek == DayOfWeek.Sunday ? -6 : DayOfWeek.Monday - at.DayOfWeek), start => start.AddDays(7));

    /// <summary>From one of a restock's times of day (seconds into the day, in any order) to the next.</summary>
    public static Kind TimesOfDay(string name, IEnumerable<int> seconds)
    {
        var times = seconds.Select(second => TimeSpan.FromSeconds(second)).Distinct().Order().ToArray();
        return new(name,
            at => times.Select(time => at.Date + time).LastOrDefault(start => start <= at, at.Date.AddDays(-1) + times[^1]),
            start => times.Select(time => start.Date + time).FirstOrDefault(next => next > start, start.Date.AddDays(1) + times[0]));
    }

    /// <summary>A new player: every kind is paid its present period.</summary>
    public void Begin(IEnumerable<Kind> kinds, long reading)
    {
        var at = Local(reading);
        var world = new World { Furthest = at };
        foreach (var kind in kinds)
        {
            var tally = new Tally(kind);
            tally.Pay(kind.Start(at), at);
            tally.Step.Clear();
            world.Ways[kind.Name] = [tally];
        }
        _worlds = [world];
    }

    /// <summary>
    /// The ledger of what was paid is lost (deleted beside the save): what is left is the save's own reset fields, which
    /// count each kind as paid up to the time that its field held (ms), but no further than the end of the present period.
    /// The set of periods beyond, the furthest reading and any stretch behind are gone. A field is what its kind's last
    /// reading set: a kind not read since it fell due holds a time passed, and counts as paid only up to that.
    /// </summary>
    public void Forget(long reading, Func<string, long> stored)
    {
        var at = Local(reading);
        foreach (var world in _worlds)
            world.Forget(at, name => Local(stored(name)));
    }

    /// <summary>
    /// One move of the clock: the readings the rules took, in order, each with the kinds that read it, and what each kind
    /// was then seen to pay. Null when that agrees with the rule, else what a player would have seen wrong.
    /// </summary>
    public string? Step(IEnumerable<(long Reading, IEnumerable<Kind> Kinds)> moments, Func<string, int> paid)
    {
        foreach (var (reading, kinds) in moments)
        {
            var at = Local(reading);
            _worlds = _worlds.SelectMany(world => world.Read(at, kinds)).DistinctBy(world => world.Key).ToList();
        }

        string? wrong = null;
        var kept = new List<World>();
        foreach (var world in _worlds)
        {
            string? seen = world.Settle(paid);
            if (seen == null)
                kept.Add(world);
            else
                wrong ??= seen;
        }
        if (kept.Count == 0)
            return wrong;
        _worlds = kept.DistinctBy(world => world.Key).ToList();
        return null;
    }

    /// <summary>Each time (ms) that the kind may pay next on a clock that runs on from the reading, in every way it may stand.</summary>
    public IEnumerable<long?> Next(Kind kind, long reading, TimeSpan horizon) =>
        _worlds.SelectMany(world => world.Next(kind, Local(reading), horizon)).Distinct();

    /// <summary>
    /// The weekly counts the player may read: the days of the week that the weekly kind last reached that the daily kind
    /// paid; null where they are the save's, after a ledger lost in that week or before it.
    /// </summary>
    public IEnumerable<int>? WeekCount(Kind weekly, Kind daily)
    {
        if (_worlds.Any(world => world.WeekCountsLost is { } lost && world.Ways[weekly.Name].Any(week => !(week.Mark > lost))))
            return null;
        return _worlds.SelectMany(world => world.Ways[weekly.Name].Select(week => week.Mark).Distinct()
            .SelectMany(week => world.Ways[daily.Name].Select(days => days.PaidIn(week, weekly.Next(week!.Value))))).Distinct().ToList();
    }

    /// <summary>
    /// Where a clock that runs on from now changes its standing, in any way the model may stand: a day after a stretch behind
    /// began, and a day short of the furthest reading that paid (ms).
    /// </summary>
    public IEnumerable<long> Edges => _worlds.SelectMany(world => new[] { world.BehindSince + OneDay, world.Furthest - OneDay })
        .OfType<DateTime>().Select(Reading).Distinct().Order();

    /// <summary>What the model holds of the clock: the furthest reading that paid, and since when it is behind.</summary>
    public string Clock => string.Join(" or ", _worlds.Select(world => world.Clock).Distinct());

    /// <summary>The periods of a kind paid, oldest first, as one of its ways stands.</summary>
    public IEnumerable<DateTime> PaidOf(string name) => _worlds[0].Ways[name][0].Periods;

    /// <summary>
    /// One way the clock may stand: the furthest reading that paid, since when it is behind, and each kind's ways. A
    /// reading within two seconds of the edge of a day behind, or of a day's stay, may fall on either side of it.
    /// </summary>
    private sealed class World
    {
        public Dictionary<string, List<Tally>> Ways { get; private init; } = [];

        public DateTime? Furthest { get; set; }

        public DateTime? BehindSince { get; set; }

        public DateTime? WeekCountsLost { get; set; }

        public string Clock => $"furthest paid {Furthest:yyyy-MM-dd ddd HH:mm:ss.fff}" +
            (BehindSince is { } since ? $", behind since {since:yyyy-MM-dd ddd HH:mm:ss.fff}" : "");

        public string Key => $"{Furthest:O}|{BehindSince:O}|" + string.Join('/', Ways.Select(pair => string.Join(';', pair.Value.Select(tally => tally.Key))));

        public World Copy() => new()
        {
            Ways = Ways.ToDictionary(pair => pair.Key, pair => pair.Value.Select(tally => tally.Copy()).ToList()),
            Furthest = Furthest,
            BehindSince = BehindSince,
            WeekCountsLost = WeekCountsLost,
        };

        /// <summary>Every way the world may stand after the kinds read a moment.</summary>
        public IEnumerable<World> Read(DateTime at, IEnumerable<Kind> kinds)
        {
            foreach (var (world, pays) in Believes(at))
            {
                if (pays)
                {
                    foreach (var kind in kinds)
                        world.Ways[kind.Name] = world.Ways[kind.Name].SelectMany(tally => tally.Read(at)).DistinctBy(tally => tally.Key).ToList();
                }
                yield return world;
            }
        }

        /// <summary>
        /// Whether a reading may pay at all, in each way the world may then stand; believes a clock that stayed behind for
        /// a day.
        /// </summary>
        private IEnumerable<(World World, bool Pays)> Believes(DateTime at)
        {
            if (Furthest is not { } furthest || at >= furthest - OneDay + Apart)
                return [(Ahead(), true)];
            if (at >= furthest - OneDay - Apart)
                return [(Copy().Ahead(), true), .. Behind(at)];
            return Behind(at);
        }

        private World Ahead()
        {
            BehindSince = null;
            return this;
        }

        private IEnumerable<(World World, bool Pays)> Behind(DateTime at)
        {
            var world = Copy();
            if (world.BehindSince is not { } since || at < since)
                world.BehindSince = since = at;
            if (at - since < OneDay - Apart)
                return [(world, false)];
            var believed = world.Copy();
            believed.Believe(at);
            return at - since < OneDay + Apart ? [(world, false), (believed, true)] : [(believed, true)];
        }

        private void Believe(DateTime at)
        {
            foreach (var ways in Ways.Values)
                ways.ForEach(tally => tally.BackTo(at));
            Furthest = at;
            BehindSince = null;
        }

        /// <summary>Keeps the ways of each kind that paid what was seen; null when every kind has one, else what is wrong.</summary>
        public string? Settle(Func<string, int> paid)
        {
            DateTime? furthest = null;
            foreach (var (name, ways) in Ways)
            {
                int count = paid(name);
                var agree = ways.Where(tally => tally.Step.Count == count).ToList();
                if (agree.Count == 0)
                {
                    int least = ways.Min(tally => tally.Step.Count), most = ways.Max(tally => tally.Step.Count);
                    return $"{name}: {count} paid, {(least == most ? $"{least}" : $"{least} to {most}")} owed" +
                        (count > most ? $" ({count - most} more than the rule pays; paid before: {ways[0].Periods.Count()})" : "");
                }
                Ways[name] = agree;
            }
            foreach (var tally in Ways.Values.SelectMany(ways => ways))
            {
                if (tally.Step.Count > 0 && !(furthest >= tally.Step.Max(paid => paid.At)))
                    furthest = tally.Step.Max(paid => paid.At);
                tally.Step.Clear();
            }
            if (furthest != null && !(Furthest >= furthest))
                Furthest = furthest;
            return null;
        }

        /// <summary>The times the kind may pay next on a clock that runs on honestly from a moment.</summary>
        public IEnumerable<long?> Next(Kind kind, DateTime at, TimeSpan horizon) =>
            Ways[kind.Name].Select(tally => NextOf(kind, tally, at, horizon) is { } next ? Reading(next) : (long?)null).ToList();

        private DateTime? NextOf(Kind kind, Tally tally, DateTime at, TimeSpan horizon)
        {
            var times = new SortedSet<DateTime>();
            for (var start = kind.Next(kind.Start(at)); start <= at + horizon; start = kind.Next(start))
                times.Add(start);
            if (BehindSince is { } since)
                times.Add(since + OneDay);
            if (Furthest is { } furthest)
                times.Add(furthest - OneDay);
            var world = new World { Furthest = Furthest, BehindSince = BehindSince };
            world.Ways[kind.Name] = [tally.Copy()];
            foreach (var time in times.Where(time => time > at && time <= at + horizon))
            {
                // Exactly on the edges: the leeway is the field's to take.
                if (!world.Exactly(time))
                    continue;
                var way = world.Ways[kind.Name][0];
                way.Pay(time);
                if (way.Step.Count > 0)
                    return time;
            }
            return null;
        }

        /// <summary>
        /// The ledger is lost at a moment after the last one read: each kind counts as paid what ends by the time its
        /// field held, but never beyond the present period.
        /// </summary>
        public void Forget(DateTime at, Func<string, DateTime> field)
        {
            foreach (var (name, ways) in Ways)
            {
                foreach (var tally in ways)
                {
                    var kind = tally.Kind;
                    var present = kind.Next(kind.Start(at));
                    var until = field(name) is var held && held < present ? held : present;
                    tally.Forget(kind.Start(until.AddTicks(-1)) is var start && kind.Next(start) <= until ? start : kind.Start(start.AddTicks(-1)));
                }
            }
            Furthest = null;
            BehindSince = null;
            WeekCountsLost = at;
        }

        private bool Exactly(DateTime at)
        {
            if (Furthest is not { } furthest || at >= furthest - OneDay)
            {
                BehindSince = null;
                return true;
            }
            if (BehindSince is not { } since || at < since)
                BehindSince = since = at;
            if (at - since < OneDay)
                return false;
            Believe(at);
            return true;
        }
    }

    /// <param name="Start">The start of the period that a moment of the reset's zone lies in.</param>
    /// <param name="Next">The start of the period after the one that starts at a moment.</param>
    public sealed record Kind(string Name, Func<DateTime, DateTime> Start, Func<DateTime, DateTime> Next)
    {
        public override string ToString() => Name;
    }

    /// <summary>One way a kind may stand: the periods it paid, the last it reached, and what it paid in this move.</summary>
    private sealed class Tally(Kind kind)
    {
        private SortedSet<DateTime> _paid = [];

        // A digest of the set, so that ways that paid different periods are told apart.
        private long _digest;

        // Since the ledger was lost, every period up to this one counts as paid.
        private DateTime? _floor;

        public DateTime? Mark { get; private set; }

        public List<(DateTime Period, DateTime At)> Step { get; private set; } = [];

        public IEnumerable<DateTime> Periods => _paid;

        public string Key => $"{Mark:O}|{string.Join(',', Step.Select(paid => paid.Period.Ticks))}|{_paid.Count}|{_digest}";

        public Tally Copy() => new(kind) { _paid = new(_paid), _digest = _digest, _floor = _floor, Mark = Mark, Step = [.. Step] };

        public int PaidIn(DateTime? from, DateTime to) => _paid.Count(period => period >= from && period < to);

        /// <summary>Every way a rule may have read a moment: a second early, a second late, or first one and then the other.</summary>
        public IEnumerable<Tally> Read(DateTime at)
        {
            var early = at - Leeway;
            var late = at + Leeway;
            if (kind.Start(early) == kind.Start(late))
            {
                Pay(at);
                return [this];
            }
            var ways = new[] { Copy(), Copy(), this };
            ways[0].Pay(early);
            ways[1].Pay(late);
            ways[2].Pay(early);
            ways[2].Pay(late);
            return ways;
        }

        public void Pay(DateTime at) => Pay(kind.Start(at), at);

        public void Pay(DateTime period, DateTime at)
        {
            if (Mark >= period)
                return;
            Mark = period;
            if (period <= _floor || !_paid.Add(period))
                return;
            _digest = unchecked(_digest + period.Ticks * -7046029254386353131);
            Step.Add((period, at));
        }

        public Kind Kind => kind;

        /// <summary>Only the save's own reset is left: every period up to this one counts as paid, none after it.</summary>
        public void Forget(DateTime floor)
        {
            Mark = floor;
            _floor = floor;
            _paid = new(_paid.Where(period => period <= floor));
            _digest = _paid.Aggregate(0L, (digest, period) => unchecked(digest + period.Ticks * -7046029254386353131));
        }

        /// <summary>A believed clock: back to the last period paid at or before the moment.</summary>
        public void BackTo(DateTime at)
        {
            var start = kind.Start(at);
            Mark = _paid.GetViewBetween(DateTime.MinValue, start) is { Count: > 0 } before ? before.Max : null;
            if (_floor is { } floor && !(Mark >= floor))
                Mark = floor < start ? floor : start;
        }
    }
}
