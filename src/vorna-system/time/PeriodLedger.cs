using System.Globalization;
using System.Text;

namespace Vorna.Systems;

/// <summary>The period (a day, a week, the stretch between two restock times) that a time lies in, as its start and end.</summary>
internal delegate (long Start, long End) PeriodOf(long time);

/// <summary>
/// Every period paid of each kind (a day from the daily reset, a week from the weekly one, a restock's time of day), as runs
/// of consecutive periods, with the end of the last period that the kind's clock has reached; the furthest reading of the
/// clock that paid anything; and the present stretch of the clock behind. No period is paid twice, whatever the clock does:
/// a reading pays its period when that lies beyond the last one reached and was never paid, and a period paid already
/// that the clock reaches again is reached but pays nothing. A reading more than a day behind the furthest reading that
/// paid is behind, and pays nothing. A stretch behind begins with such a reading and begins again with any lower one; a
/// reading behind a whole day of the clock's own time after the lowest one of the stretch is believed: it becomes the
/// furthest that paid, each kind comes back to the last period it paid at or before the believed reading's period, and
/// that period pays at once where it was never paid. So a daily kind pays at most a day after the clock came back.
/// </summary>
/// <remarks>
/// As lines: <c>period-ledger 2</c>; <c>behind-since</c> with the lowest reading of the present stretch behind (0 when the
/// clock is not behind), the reading believed at its start and its furthest reading; <c>furthest-paid</c> and the furthest
/// reading that paid; then for each kind its name, a reading believed since that it is still to come back to (0 when
/// none), the end of the last period that it has reached, the start of the period in which the ledger began to keep it,
/// and its runs of periods paid, oldest first, each as the start of its first period and the end of its last. Lines of another form are read as absent.
/// </remarks>
internal sealed class PeriodLedger
{
    public const string Version = "period-ledger 2";
    private const string BehindSince = "behind-since";
    private const string FurthestPaid = "furthest-paid";
    private const long Day = TimeUtils.dayTime;

    /// <summary>A kind that has reached no period.</summary>
    private const long Nothing = long.MinValue;

    private readonly SortedDictionary<string, Entry> _kinds = new(StringComparer.Ordinal);

    /// <summary>The furthest reading of the clock that paid anything.</summary>
    private long _furthest = long.MinValue;

    /// <summary>The reading believed at the lowest reading of the present stretch.</summary>
    private long _anchor;

    /// <summary>The furthest reading of the present stretch.</summary>
    private long _top;

    /// <summary>The lowest reading of the present stretch more than a day behind; 0 when the clock is not behind.</summary>
    public long behindSince { get; private set; }

    /// <summary>Whether anything has changed since the lines were last written.</summary>
    public bool changed { get; set; }

    /// <summary>
    /// Whether the ledger was begun afresh in this session beside a save that was kept (its own was lost or could not be
    /// trusted), rather than read from beside it or begun with a new player.
    /// </summary>
    public bool begun { get; init; }

    /// <summary>The kinds come back, or on, to a period without paying it since they were last asked.</summary>
    private readonly HashSet<string> _moved = new(StringComparer.Ordinal);

    /// <summary>
    /// The reading that the ledger acts on: the clock's own, unless it is in a stretch more than a day behind the furthest
    /// reading that paid and not yet believed; then the furthest reading that paid, moved on by the time that the clock has
    /// run since the stretch began, never less than it gave before in that stretch.
    /// </summary>
    public long believed(long now) =>
        behindSince == 0 || now <= 0 ? now : _anchor + Math.Max(0, Math.Max(now, _top) - behindSince);

    /// <summary>
    /// Takes a reading of the clock: one more than a day behind the furthest reading that paid begins a stretch, and a
    /// lower one begins it again; a reading a day of the clock's own time after the lowest one of the stretch is believed.
    /// Any other reading ends the stretch.
    /// </summary>
    public void see(long now)
    {
        if (now <= 0)
            return;

        if (_furthest == long.MinValue || now + Day >= _furthest)
        {
            endStretch();
            return;
        }

        if (behindSince == 0 || now < behindSince)
        {
            _anchor = behindSince == 0 ? _furthest : believed(_top);
            behindSince = _top = now;
            changed = true;
        }
        else if (now - behindSince >= Day)
        {
            believe(now);
        }
        else if (now >= _top + TimeUtils.secondTime)
        {
            _top = now;
            changed = true;
        }
    }

    /// <summary>
    /// Enters a kind the first time that it is read, as paid up to <paramref name="seed"/> but never beyond the present
    /// period (which is counted as paid when the seed reaches it): in a ledger begun afresh, every period that ends by
    /// then; in one kept, the present period; then brings it to the present reading.
    /// </summary>
    public void enter(string kind, long seed, PeriodOf period, long now)
    {
        if (!_kinds.TryGetValue(kind, out var entry))
        {
            // In a ledger begun afresh beside a save, every period that ends by then counts as paid, as the save's reset
            // says; a kind new to a ledger kept, or first read by a clock run more than a day past every reading that
            // paid, has paid only what it says of the present period.
            var (start, end) = period(now);
            long paid = Math.Min(seed, end);
            if (paid <= 0)
                entry = new Entry([], 0, paid, start);
            else if (begun && (_furthest == long.MinValue || now <= _furthest + Day))
                entry = paidThrough(paid, period) is > 0 and var through ? new Entry([new Run(0, through)], 0, paid, start) : new Entry([], 0, paid, start);
            else
                entry = paid == end ? new Entry([new Run(start, end)], 0, end, start) : new Entry([], 0, paid, start);
            set(kind, entry);
            if (paid == end)
                _furthest = Math.Max(_furthest, now);
        }
        reach(kind, resolve(kind, entry, period), now, period);
    }

    /// <summary>
    /// The end of the last period that ends by a time: a reset that a stretch behind set lies within a period, which is
    /// not paid, and a run ends where its last period does, so that the periods paid after it lie apart from it.
    /// </summary>
    private static long paidThrough(long time, PeriodOf period)
    {
        var (start, end) = period(time - 1);
        return end <= time ? end : start;
    }

    /// <summary>
    /// The reading at which the kind next pays, if the clock runs on from <paramref name="now"/>; one that may pay now
    /// answers the start of the present period, which has passed. In a stretch behind, that is where the clock is believed
    /// (or the first period after that was never paid), or where the stretch ends should that come first.
    /// </summary>
    public long next(string kind, long now, PeriodOf period)
    {
        var entry = resolve(kind, _kinds[kind], period);
        if (behindSince == 0)
            return firstPay(entry, entry.Reached, now, period) is var at && at <= now ? period(now).Start : at;

        long believedAt = behindSince + Day;
        long ends = _furthest - Day;
        return believedAt < ends
            ? firstPay(entry, backTo(entry, believedAt, period), believedAt, period)
            : firstPay(entry, entry.Reached, ends, period);
    }

    /// <summary>
    /// Records the period from <paramref name="start"/> to <paramref name="end"/> as paid at the reading
    /// <paramref name="now"/>, if the clock is not behind and the period lies beyond the last one reached and was never
    /// paid; one paid already is reached.
    /// </summary>
    public bool take(string kind, long start, long end, long now, PeriodOf period)
    {
        var entry = _kinds.TryGetValue(kind, out var found) ? resolve(kind, found, period) : new Entry([], 0, Nothing, start);
        if (behindSince != 0 || end <= entry.Reached)
            return false;
        if (entry.holds(start, end))
        {
            set(kind, entry with { Reached = end });
            _moved.Add(kind);
            return false;
        }

        var runs = entry.Runs.ToList();
        int at = runs.FindIndex(run => run.Start >= end);
        if (at < 0)
            at = runs.Count;
        runs.Insert(at, new Run(start, end));
        if (at + 1 < runs.Count && runs[at + 1].Start == end)
        {
            runs[at] = runs[at] with { End = runs[at + 1].End };
            runs.RemoveAt(at + 1);
        }
        if (at > 0 && runs[at - 1].End == start)
        {
            runs[at - 1] = runs[at - 1] with { End = runs[at].End };
            runs.RemoveAt(at);
        }
        set(kind, entry with { Runs = runs, Believed = 0, Reached = end });
        _furthest = Math.Max(_furthest, now);
        return true;
    }

    public string write()
    {
        var text = new StringBuilder();
        text.Append(Version).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"{BehindSince} {behindSince} {_anchor} {_top}\n");
        if (_furthest != long.MinValue)
            text.Append(CultureInfo.InvariantCulture, $"{FurthestPaid} {_furthest}\n");
        foreach (var (kind, entry) in _kinds)
        {
            text.Append(CultureInfo.InvariantCulture, $"{kind} {entry.Believed} {entry.Reached} {entry.Known}");
            foreach (var run in entry.Runs)
                text.Append(CultureInfo.InvariantCulture, $" {run.Start} {run.End}");
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The ledger in some lines, or null with the line that is wrong.</summary>
    public static PeriodLedger? read(string lines, out string? problem)
    {
        var ledger = new PeriodLedger();
        problem = null;
        string[] all = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (all.Length == 0 || all[0] != Version)
        {
            problem = "it is of an older form";
            return null;
        }

        foreach (string line in all.AsSpan(1))
        {
            string[] words = line.Split(' ');
            if (words is [BehindSince, _, _, _] && numbers(words.AsSpan(1)) is [>= 0 and var since, var anchor, var top])
                (ledger.behindSince, ledger._anchor, ledger._top) = (since, anchor, top);
            else if (words is [FurthestPaid, _] && numbers(words.AsSpan(1)) is [var furthest])
                ledger._furthest = furthest;
            else if (words is [var name, _, _, _, ..] && name != BehindSince && name != FurthestPaid && words.Length % 2 == 0
                && numbers(words.AsSpan(1)) is [>= 0 and var believed, var reached, var known, .. var ends] && readRuns(ends) is { } runs)
                ledger._kinds[name] = new Entry(runs, believed, reached, known);
            else
                problem = "a line reads \"" + line + "\"";
            if (problem != null)
                return null;
        }
        return ledger;
    }

    private static long[]? numbers(ReadOnlySpan<string> words)
    {
        var read = new long[words.Length];
        for (int at = 0; at < words.Length; at++)
        {
            if (!long.TryParse(words[at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out read[at]))
                return null;
        }
        return read;
    }

    /// <summary>Runs, as pairs of times, each of some length, in order and apart; null when they are not.</summary>
    private static List<Run>? readRuns(long[] times)
    {
        var runs = new List<Run>();
        for (int at = 0; at < times.Length; at += 2)
        {
            if (times[at] >= times[at + 1] || (runs.Count > 0 && times[at] <= runs[^1].End))
                return null;
            runs.Add(new Run(times[at], times[at + 1]));
        }
        return runs;
    }

    /// <summary>
    /// Believes the reading <paramref name="now"/>: it becomes the furthest that paid, and each kind comes back to it when
    /// it is next read (its periods are known only to its rule).
    /// </summary>
    private void believe(long now)
    {
        foreach (var (kind, entry) in _kinds.ToList())
            _kinds[kind] = entry with { Believed = now };
        _furthest = now;
        changed = true;
        endStretch();
    }

    /// <summary>The kind come back to a reading believed since.</summary>
    private Entry resolve(string kind, Entry entry, PeriodOf period)
    {
        if (entry.Believed == 0)
            return entry;
        var back = entry with { Believed = 0, Reached = backTo(entry, entry.Believed, period) };
        set(kind, back);
        _moved.Add(kind);
        return back;
    }

    /// <summary>The end of the last period paid at or before the period of a believed reading; nothing if none.</summary>
    private static long backTo(Entry entry, long believed, PeriodOf period)
    {
        long end = period(believed).End;
        long last = Nothing;
        foreach (var run in entry.Runs)
        {
            if (run.Start >= end)
                break;
            last = Math.Min(run.End, end);
        }
        return last;
    }

    /// <summary>A period paid already that the present reading lies in, and lies beyond the last reached, is reached.</summary>
    private void reach(string kind, Entry entry, long now, PeriodOf period)
    {
        if (behindSince != 0)
            return;
        var (start, end) = period(now);
        if (end > entry.Reached && entry.holds(start, end))
        {
            set(kind, entry with { Reached = end });
            _moved.Add(kind);
        }
    }

    /// <summary>Whether the kind has come back, or on, to a period without paying it since this was last asked.</summary>
    public bool moved(string kind) => _moved.Remove(kind);

    /// <summary>The end of the last period that a kind has reached; null for a kind not entered.</summary>
    public long? reached(string kind) => _kinds.TryGetValue(kind, out var entry) ? entry.Reached : null;

    /// <summary>How long of a span a kind was paid for.</summary>
    /// <remarks>
    /// What a ledger begun beside a kept save took as paid before it began to keep the kind (the run from the start of
    /// time) was not seen paid, and is left out.
    /// </remarks>
    public long paidWithin(string kind, long start, long end) =>
        _kinds.TryGetValue(kind, out var entry)
            ? entry.Runs.Sum(run => Math.Max(0, Math.Min(run.End, end) - Math.Max(run.Start == 0 ? entry.Known : run.Start, start)))
            : 0;

    /// <summary>
    /// The first reading from <paramref name="from"/> on that pays, for a kind that has reached <paramref name="reached"/>:
    /// the reading itself where its period lies beyond and was never paid, else the start of the first period after
    /// that was never paid.
    /// </summary>
    private static long firstPay(Entry entry, long reached, long from, PeriodOf period)
    {
        var (start, end) = period(from);
        if (end > reached && !entry.holds(start, end))
            return from;
        long at = Math.Max(reached, end);
        foreach (var run in entry.Runs)
        {
            if (run.Start <= at && at < run.End)
                at = run.End;
        }
        return at;
    }

    private void set(string kind, Entry entry)
    {
        _kinds[kind] = entry;
        changed = true;
    }

    private void endStretch()
    {
        if (behindSince == 0)
            return;
        behindSince = _anchor = _top = 0;
        changed = true;
    }

    /// <param name="Runs">Every period paid, in runs of consecutive periods that rise and lie apart.</param>
    /// <param name="Believed">A reading believed since, that the kind is still to come back to; or 0.</param>
    /// <param name="Reached">The end of the last period that the kind has reached (or the time that it was entered as paid up to).</param>
    /// <param name="Known">The start of the period in which the ledger began to keep the kind.</param>
    private readonly record struct Entry(List<Run> Runs, long Believed, long Reached, long Known)
    {
        /// <summary>Whether a period was paid.</summary>
        public bool holds(long start, long end) => Runs.Exists(run => run.Start <= start && end <= run.End);
    }

    /// <param name="Start">The start of the first period of the run.</param>
    /// <param name="End">The end of the last period of the run.</param>
    private readonly record struct Run(long Start, long End);
}
