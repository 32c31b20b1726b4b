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

    // The daily reset is midnight in China's standard time, eight hours east of Greenwich with no summer time, wherever
    // the machine is and whatever zone it is set to.
    private static readonly TimeZoneInfo ResetZone = TimeZoneInfo.CreateCustomTimeZone("reset", TimeSpan.FromHours(8), "reset", "reset");

    private readonly Dictionary<string, List<Tally>> _ways = [];
    private DateTime? _furthest;
    private DateTime? _behindSince;
    // The ledger that knew each week's own counts was lost: until the next week begins, they are the save's.
    private bool _weekCountsLost;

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

    private string? _weekly;

    /// <summary>A new player: every kind is paid its present period.</summary>
    public void Begin(IEnumerable<Kind> kinds, long reading, string weekly)
    {
        _weekly = weekly;
        var at = Local(reading);
        foreach (var kind in kinds)
        {
            var tally = new Tally(kind);
            tally.Pay(kind.Start(at), at);
            tally.Step.Clear();
            _ways[kind.Name] = [tally];
        }
        _furthest = at;
    }

    /// <summary>
    /// The ledger of what was paid is lost (deleted beside the save): what is left is the save's own resets, which count
    /// each kind as paid up to the period it last reached, but no further than the present one. The set of periods, the
    /// furthest reading and any stretch behind are gone.
    /// </summary>
    public void Forget(long reading)
    {
        var at = Local(reading);
        foreach (var ways in _ways.Values)
            ways.ForEach(tally => tally.Forget(at));
        _furthest = null;
        _behindSince = null;
        _weekCountsLost = true;
    }

    /// <summary>
    /// One move of the clock: the readings the rules took, in order, each with the kinds that read it, and what each kind
    /// was then seen to pay. Null when that agrees with the rule, else what a player would have seen wrong.
    /// </summary>
    public string? Step(IEnumerable<(long Reading, IEnumerable<Kind> Kinds)> moments, Func<string, int> paid)
    {
        var seen = new HashSet<string>();
        foreach (var (reading, kinds) in moments)
        {
            var at = Local(reading);
            if (!Believes(at))
                continue;
            foreach (var kind in kinds)
            {
                seen.Add(kind.Name);
                _ways[kind.Name] = _ways[kind.Name].SelectMany(tally => tally.Read(at)).DistinctBy(tally => tally.Key).ToList();
            }
        }

        string? wrong = null;
        DateTime? furthest = null;
        foreach (var (name, ways) in _ways)
        {
            int count = paid(name);
            var agree = ways.Where(tally => tally.Step.Count == count).ToList();
            if (agree.Count == 0)
            {
                int least = ways.Min(tally => tally.Step.Count), most = ways.Max(tally => tally.Step.Count);
                wrong ??= $"{name}: {count} paid, {(least == most ? $"{least}" : $"{least} to {most}")} owed" +
                    (count > most ? $" ({Twice(ways[0], count - most)})" : "");
                continue;
            }
            if (count > 0 && name == _weekly)
                _weekCountsLost = false;
            foreach (var tally in agree)
            {
                if (tally.Step.Count > 0 && (furthest == null || tally.Step.Max(paid => paid.At) > furthest))
                    furthest = tally.Step.Max(paid => paid.At);
                tally.Step.Clear();
            }
            _ways[name] = agree;
        }
        if (furthest != null && (_furthest == null || furthest > _furthest))
            _furthest = furthest;
        return wrong;
    }

    /// <summary>The ways the kind may stand, each with the time (ms) it pays next on a clock that runs on from the reading.</summary>
    public IEnumerable<long?> Next(Kind kind, long reading, TimeSpan horizon)
    {
        var at = Local(reading);
        foreach (var tally in _ways[kind.Name])
        {
            var model = new PaidModel { _furthest = _furthest, _behindSince = _behindSince };
            model._ways[kind.Name] = [tally.Copy()];
            var times = new SortedSet<DateTime>();
            for (var start = kind.Next(kind.Start(at)); start <= at + horizon; start = kind.Next(start))
                times.Add(start);
            if (_behindSince is { } since)
                times.Add(since + OneDay);
            if (_furthest is { } furthest)
                times.Add(furthest - OneDay);
            long? next = null;
            foreach (var time in times.Where(time => time > at))
            {
                if (!model.Believes(time))
                    continue;
                var way = model._ways[kind.Name][0];
                way.Pay(time, exactly: true);
                if (way.Step.Count > 0)
                {
                    next = Reading(time);
                    break;
                }
            }
            yield return next;
        }
    }

    /// <summary>The weekly counts the player may read: of each way the weekly kind stands, the days of its week that the daily kind paid.</summary>
    public IEnumerable<int>? WeekCount(Kind weekly, Kind daily) => _weekCountsLost ? null :
        _ways[weekly.Name].Select(week => week.Mark).Distinct()
            .SelectMany(week => _ways[daily.Name].Select(days => days.PaidIn(week, weekly.Next(week!.Value)))).Distinct();

    /// <summary>What the model holds of the clock: the furthest reading that paid, and since when it is behind.</summary>
    public string Clock => $"furthest paid {_furthest:yyyy-MM-dd ddd HH:mm:ss.fff}" +
        (_behindSince is { } since ? $", behind since {since:yyyy-MM-dd ddd HH:mm:ss.fff}" : "");

    /// <summary>The periods of a kind paid, oldest first, as one of its ways stands.</summary>
    public IEnumerable<DateTime> PaidOf(string name) => _ways[name][0].Periods;

    private static string Twice(Tally tally, int more) => $"{more} more than the rule pays; paid before: {tally.Periods.Count()}";

    /// <summary>Whether a reading may pay at all; believes a clock that stayed behind for a day.</summary>
    private bool Believes(DateTime at)
    {
        if (_furthest is not { } furthest || at >= furthest - OneDay)
        {
            _behindSince = null;
            return true;
        }
        if (_behindSince is not { } since || at < since)
            _behindSince = since = at;
        if (at - since < OneDay)
            return false;

        foreach (var ways in _ways.Values)
            ways.ForEach(tally => tally.BackTo(at));
        _furthest = at;
        _behindSince = null;
        return true;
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

        public void Pay(DateTime at, bool exactly = false) => Pay(kind.Start(at), at);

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

        /// <summary>Only the save's own reset is left: every period up to the last reached counts as paid, none after it.</summary>
        public void Forget(DateTime at)
        {
            if (Mark > kind.Start(at))
                Mark = kind.Start(at);
            _floor = Mark;
            _paid = new(_paid.Where(period => period <= Mark));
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
