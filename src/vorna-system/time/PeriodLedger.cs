using System.Globalization;
using System.Text;

namespace Vorna.Systems;

/// <summary>The period (a day, a week, the stretch between two restock times) that a time lies in, as its start and end.</summary>
internal delegate (long Start, long End) PeriodOf(long time);

/// <summary>
/// The periods paid of each kind (a day from the daily reset, a week from the weekly one, a restock's time of day), as runs
/// of consecutive periods by the clock that paid them; the furthest reading of the clock that paid anything; and the present
/// stretch of the clock behind. A period is paid only once it ends beyond the last one paid of its kind, so that a clock
/// that visits the past pays nothing, and no period counted as paid is paid again. A clock that stays more than a day
/// behind the furthest reading that paid, for a whole day of its own time from the lowest reading of the stretch, is
/// believed: every kind then counts as paid the periods that began at or before that lowest reading (what the clock paid
/// before it ran ahead), and what it paid since the stretch began; what only a later reading paid, a clock ahead, is
/// struck out and paid again when the clock reaches it. A daily kind pays at most a day after the clock went behind.
/// </summary>
/// <remarks>
/// As lines: <c>period-ledger 2</c>; <c>behind-since</c> with the lowest reading of the present stretch behind (0 when the
/// clock is not behind), the reading believed at its start and its furthest reading; <c>furthest-paid</c> and the furthest
/// reading that paid; then for each kind its name, the reading that the clock was believed from that its periods are still
/// to be cut at (0 when none), the end of the last period that it paid before the present stretch began (-1 when it paid
/// none since), and its runs of periods paid, oldest first, each as the start of its first period and the end of its last.
/// Lines of another form are read as absent.
/// </remarks>
internal sealed class PeriodLedger
{
    public const string Version = "period-ledger 2";
    private const string BehindSince = "behind-since";
    private const string FurthestPaid = "furthest-paid";
    private const long Day = TimeUtils.dayTime;

    // A restock is paid in the last second before its time of day, which its countdown of whole seconds shows as run out.
    private const long Lead = TimeUtils.secondTime;

    /// <summary>No period paid in the present stretch.</summary>
    private const long None = -1;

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
    /// The reading that the ledger acts on: the clock's own, unless it is in a stretch more than a day behind the furthest
    /// reading that paid and not yet believed; then the furthest reading that paid, moved on by the time that the clock has
    /// run since the stretch began, never less than it gave before in that stretch.
    /// </summary>
    public long believed(long now) =>
        behindSince == 0 || now <= 0 ? now : _anchor + Math.Max(0, Math.Max(now, _top) - behindSince);

    /// <summary>
    /// Takes a reading of the clock: one more than a day behind the furthest reading that paid begins a stretch, and a
    /// lower one begins it again; once a stretch has lasted a day of the clock's own time from its lowest reading, the
    /// clock is believed. Any other reading ends the stretch.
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
            // What the clock paid in the stretch that it came down from was paid ahead of this reading, and is kept only
            // as far as this reading is believed.
            _anchor = behindSince == 0 ? _furthest : believed(_top);
            behindSince = _top = now;
            forgetStretchPays();
            changed = true;
        }
        else if (now - behindSince >= Day)
        {
            believe(behindSince);
        }
        else if (now >= _top + TimeUtils.secondTime)
        {
            _top = now;
            changed = true;
        }
    }

    /// <summary>
    /// Enters a kind the first time that it is read, as paid up to <paramref name="seed"/> but never beyond the present
    /// period (which is counted as paid when the seed reaches it).
    /// </summary>
    public void enter(string kind, long seed, PeriodOf period, long now)
    {
        if (_kinds.TryGetValue(kind, out var entry))
        {
            resolve(kind, entry, period);
            return;
        }

        var (start, end) = period(now);
        set(kind, new Entry([seed >= end ? new Run(start, end) : new Run(seed, seed)], 0, None));
        if (seed >= end)
            _furthest = Math.Max(_furthest, now);
    }

    /// <summary>
    /// The reading at which the kind next pays, if the clock runs on from <paramref name="now"/>: the end of the last period
    /// paid, or, in a stretch behind that will be believed sooner, the reading at which it is believed, or the end of the
    /// last period that it counts as paid then. One that may pay now answers the end of the last period paid, which has
    /// passed.
    /// </summary>
    public long next(string kind, long now, PeriodOf period)
    {
        var entry = resolve(kind, _kinds[kind], period);
        long paid = entry.Paid;
        if (period(now).End > paid || behindSince == 0)
            return paid;

        long believedAt = behindSince + Day;
        if (believedAt + Day >= _furthest)
            return paid;
        long cut = cutAt(entry, behindSince, period).Paid;
        return Math.Min(paid, period(believedAt).End > cut ? believedAt : cut);
    }

    /// <summary>
    /// Records the period that ends at <paramref name="end"/> as paid at the reading <paramref name="now"/>, if it ends
    /// beyond the last one paid.
    /// </summary>
    public bool take(string kind, long start, long end, long now, PeriodOf period)
    {
        var entry = _kinds.TryGetValue(kind, out var found)
            ? resolve(kind, found, period)
            : new Entry([new Run(start, start)], 0, None);
        if (end <= entry.Paid)
            return false;

        var runs = entry.Runs.ToList();
        if (runs[^1].End == start)
            runs[^1] = runs[^1] with { End = end };
        else if (runs[^1].Start == runs[^1].End)
            runs[^1] = new Run(start, end);
        else
            runs.Add(new Run(start, end));
        long before = behindSince != 0 && entry.Before == None ? entry.Paid : entry.Before;
        set(kind, new Entry(runs, 0, before));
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
            text.Append(CultureInfo.InvariantCulture, $"{kind} {entry.Cut} {entry.Before}");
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
            else if (words is [var name, _, _, _, _, ..] && name != BehindSince && name != FurthestPaid && words.Length % 2 == 1
                && numbers(words.AsSpan(1)) is [>= 0 and var cut, >= None and var before, .. var ends] && readRuns(ends) is { } runs)
                ledger._kinds[name] = new Entry(runs, cut, before);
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

    /// <summary>Runs, as pairs of times, in order and apart; null when they are not.</summary>
    private static List<Run>? readRuns(long[] times)
    {
        var runs = new List<Run>();
        for (int at = 0; at < times.Length; at += 2)
        {
            if (times[at] > times[at + 1] || (runs.Count > 0 && times[at] < runs[^1].End))
                return null;
            runs.Add(new Run(times[at], times[at + 1]));
        }
        return runs;
    }

    /// <summary>
    /// Believes the clock whose stretch behind began at <paramref name="from"/>: each kind's periods are cut there when it is
    /// next read (its periods are known only to its rule).
    /// </summary>
    private void believe(long from)
    {
        foreach (var (kind, entry) in _kinds.ToList())
            _kinds[kind] = entry with { Cut = entry.Cut == 0 ? from : Math.Min(entry.Cut, from) };
        // What the clock paid in the stretch it paid at readings up to the furthest of the stretch.
        _furthest = Math.Min(_furthest, Math.Max(from, _top));
        changed = true;
        endStretch();
    }

    /// <summary>The kind with the cut of a clock believed since applied.</summary>
    private Entry resolve(string kind, Entry entry, PeriodOf period)
    {
        if (entry.Cut == 0)
            return entry;
        var cut = cutAt(entry, entry.Cut, period);
        set(kind, cut);
        return cut;
    }

    /// <summary>
    /// What a kind counts as paid once the clock is believed from <paramref name="from"/>: the periods that began by the
    /// time that the clock is believed, a day on (a reading within a day of the clock believed may have been its own; a
    /// period paid at a reading beyond began after it, up to the lead of a restock), and what it paid in the stretch;
    /// where none of the first are left, it counts as paid up to that reading.
    /// </summary>
    private static Entry cutAt(Entry entry, long from, PeriodOf period)
    {
        long last = from + Day + Lead;
        long before = entry.Before == None ? entry.Paid : entry.Before;
        var runs = new List<Run>();
        foreach (var run in entry.Runs)
        {
            if (run.Start > last || run.Start >= before)
                break;
            long end = Math.Min(run.End, before);
            runs.Add(last < end ? run with { End = Math.Min(end, period(last).End) } : run with { End = end });
        }
        var stretch = entry.Runs.Where(run => run.End > before).Select(run => run with { Start = Math.Max(run.Start, before) }).ToList();
        if (runs.Count == 0 && stretch.Count == 0)
            runs.Add(new Run(from, from));
        else if (runs.Count > 0 && stretch.Count > 0 && runs[^1].End == stretch[0].Start)
            (runs[^1], stretch[0]) = (runs[^1] with { End = stretch[0].End }, stretch[0] with { Start = stretch[0].End });
        runs.AddRange(stretch.Where(run => run.Start < run.End));
        return new Entry(runs, 0, None);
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
        forgetStretchPays();
        changed = true;
    }

    /// <summary>Takes what each kind paid in the stretch as paid ahead, but for a kind still to be cut, which paid none.</summary>
    private void forgetStretchPays()
    {
        foreach (var (kind, entry) in _kinds.ToList())
        {
            if (entry.Cut == 0 && entry.Before != None)
                _kinds[kind] = entry with { Before = None };
        }
    }

    /// <param name="Runs">The periods paid, in runs that rise and lie apart; never empty.</param>
    /// <param name="Cut">The lowest reading of a stretch believed since, that the runs are still to be cut at; or 0.</param>
    /// <param name="Before">The end of the last period paid before the present stretch began, where it paid since; or -1.</param>
    private readonly record struct Entry(List<Run> Runs, long Cut, long Before)
    {
        /// <summary>The end of the last period paid, by the clock that paid it.</summary>
        public long Paid => Runs[^1].End;
    }

    /// <param name="Start">The start of the first period of the run; where it is the end, nothing is known paid before.</param>
    /// <param name="End">The end of the last period of the run.</param>
    private readonly record struct Run(long Start, long End);
}
