using System.Globalization;
using System.Text;

namespace Vorna.Systems;

/// <summary>
/// The last periods paid of each kind (a day from the daily reset, a week from the weekly one, a restock's time of day),
/// each as the end of that period (the reset after it) by the clock that paid it and the reading that paid it; the furthest
/// reading of the clock that paid anything; and the start of the present stretch of the clock behind. A period is paid
/// only once it ends beyond the last one paid of its kind, so that a clock that visits the past pays nothing. A clock that
/// stays more than a day behind the furthest reading that paid for a whole day of its own time is believed: every kind
/// then counts as paid up to the last period that it paid at a reading at or before where that clock stood when it went
/// behind (what that clock itself paid, before it ran ahead), or up to that point where it paid nothing there, and pays
/// again from there; a daily kind pays at most a day after the clock went behind.
/// </summary>
/// <remarks>
/// As lines: <c>behind-since</c> and a time (0 when the clock is not behind), <c>furthest-paid</c> and the furthest reading
/// that paid, then for each kind its name, the time that its own reset is to be scheduled from once it is next read (0
/// when none), and its last periods paid, oldest first, each as the end of the period and the reading that paid it. A line
/// of a kind with one time of its last period paid and none of its reading is of an older form, and the lines are read as
/// absent.
/// </remarks>
internal sealed class PeriodLedger
{
    private const string BehindSince = "behind-since";
    private const string FurthestPaid = "furthest-paid";
    private const long Day = TimeUtils.dayTime;

    // Enough for a clock that ran ahead and paid a few periods of a kind before it came back. One that paid more periods
    // of a kind than this ahead (eight days of play, or under three for a shop tab that restocks three times a day) has
    // pushed out what the true clock paid: once the true clock is believed, that kind comes down to where it stood, as if
    // nothing were known, and a weekly kind pays again the week that the clock came back to. A longer history would hold
    // that for longer stays ahead, at the cost of longer lines written with every save.
    private const int Kept = 8;

    private readonly SortedDictionary<string, Entry> _kinds = new(StringComparer.Ordinal);

    /// <summary>The furthest reading of the clock that paid anything.</summary>
    private long _furthest = long.MinValue;

    /// <summary>The first reading of the present stretch more than a day behind; 0 when the clock is not behind.</summary>
    public long behindSince { get; private set; }

    /// <summary>
    /// The reading that the ledger acts on: the clock's own, unless it is in a stretch more than a day behind the furthest
    /// reading that paid and not yet believed; then that furthest reading, moved on by the time that the clock has run
    /// since the stretch began, never less.
    /// </summary>
    public long believed(long now) =>
        behindSince == 0 || now <= 0 ? now : _furthest + Math.Max(0, Math.Max(now, _top) - behindSince);

    /// <summary>The furthest reading of the present stretch behind.</summary>
    private long _top;

    /// <summary>Whether anything has changed since the lines were last written.</summary>
    public bool changed { get; set; }

    /// <summary>
    /// Takes a reading of the clock: one more than a day behind the furthest reading that paid begins a stretch, or
    /// goes on with one; once a stretch has lasted a day of the clock's own time, the clock is believed. Any other reading
    /// ends the stretch.
    /// </summary>
    public void see(long now)
    {
        if (now <= 0)
            return;

        if (_furthest == long.MinValue || now + Day >= _furthest)
        {
            setBehind(0);
            return;
        }

        if (behindSince == 0)
            setBehind(now);
        else if (now - behindSince >= Day)
            believe(behindSince);
        _top = behindSince == 0 ? 0 : Math.Max(_top, now);
    }

    /// <summary>
    /// Enters a kind the first time that it is read, as paid up to <paramref name="seed"/> but never beyond the end of the
    /// present period; then answers, once, the time of a clock believed since, from which its own reset is to be scheduled.
    /// </summary>
    public long? scheduleFrom(string kind, long seed, long present, long now)
    {
        if (!_kinds.TryGetValue(kind, out var entry))
        {
            // A kind that counts the present period as paid already was paid by this reading, as far as anyone knows.
            set(kind, new Entry([new Pay(Math.Min(seed, present), now)], 0));
            if (seed >= present)
                _furthest = Math.Max(_furthest, now);
            return null;
        }

        if (entry.From == 0)
            return null;
        set(kind, entry with { From = 0 });
        return entry.From;
    }

    /// <summary>
    /// Records the period that ends at <paramref name="end"/> as paid at the reading <paramref name="now"/>, if it ends
    /// beyond the last one paid.
    /// </summary>
    public bool take(string kind, long end, long now)
    {
        if (_kinds.TryGetValue(kind, out var entry) && end <= entry.Paid)
            return false;

        var paid = entry.History?.ToList() ?? [];
        paid.Add(new Pay(end, now));
        if (paid.Count > Kept)
            paid.RemoveAt(0);
        set(kind, new Entry(paid, 0));
        _furthest = Math.Max(_furthest, now);
        return true;
    }

    public string write()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{BehindSince} {behindSince}\n");
        if (_furthest != long.MinValue)
            text.Append(CultureInfo.InvariantCulture, $"{FurthestPaid} {_furthest}\n");
        foreach (var (kind, entry) in _kinds)
        {
            text.Append(CultureInfo.InvariantCulture, $"{kind} {entry.From}");
            foreach (var pay in entry.History)
                text.Append(CultureInfo.InvariantCulture, $" {pay.End} {pay.Reading}");
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The ledger in some lines, or null with the line that is wrong.</summary>
    public static PeriodLedger? read(string lines, out string? problem)
    {
        var ledger = new PeriodLedger();
        problem = null;
        foreach (string line in lines.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = line.Split(' ');
            if (words is [BehindSince, var since] && long.TryParse(since, CultureInfo.InvariantCulture, out long start) && start >= 0)
                ledger.behindSince = start;
            else if (words is [FurthestPaid, var end] && long.TryParse(end, CultureInfo.InvariantCulture, out long furthest))
                ledger._furthest = furthest;
            else if (words is [var kind, _, _])
                problem = "the line of " + kind + " is of an older form";
            else if (words is [var name, var from, ..] && name != BehindSince && name != FurthestPaid && words.Length % 2 == 0
                && long.TryParse(from, CultureInfo.InvariantCulture, out long fromTime) && fromTime >= 0
                && readHistory(words.AsSpan(2)) is { } history)
                ledger.set(name, new Entry(history, fromTime));
            else
                problem = "a line reads \"" + line + "\"";
            if (problem != null)
                return null;
        }
        return ledger;
    }

    /// <summary>Periods paid, as pairs of words, in the order paid; null when they are not.</summary>
    private static List<Pay>? readHistory(ReadOnlySpan<string> words)
    {
        var history = new List<Pay>();
        for (int at = 0; at < words.Length; at += 2)
        {
            if (!long.TryParse(words[at], CultureInfo.InvariantCulture, out long end)
                || !long.TryParse(words[at + 1], CultureInfo.InvariantCulture, out long reading)
                || (history.Count > 0 && end <= history[^1].End))
                return null;
            history.Add(new Pay(end, reading));
        }
        return history.Count is > 0 and <= Kept ? history : null;
    }

    /// <summary>
    /// Believes the clock that went behind at <paramref name="from"/>: what only a later reading paid is forgotten, and each
    /// kind's own reset is to be scheduled from what is left.
    /// </summary>
    private void believe(long from)
    {
        foreach (var (kind, entry) in _kinds.ToList())
        {
            if (entry.Paid <= from)
                continue;
            int kept = entry.History.FindLastIndex(pay => pay.Reading <= from);
            List<Pay> history = kept < 0 ? [new Pay(from, from)] : entry.History[..(kept + 1)];
            _kinds[kind] = new Entry(history, history[^1].End);
        }
        _furthest = Math.Min(_furthest, from);
        changed = true;
        setBehind(0);
    }

    private void set(string kind, Entry entry)
    {
        _kinds[kind] = entry;
        changed = true;
    }

    private void setBehind(long since)
    {
        if (behindSince == since)
            return;
        behindSince = since;
        changed = true;
    }

    /// <param name="History">The last periods paid, in the order paid, so that their ends rise; never empty.</param>
    /// <param name="From">
    /// Where a believed clock left the kind paid up to, which its own reset is still to be scheduled from: the reset at or
    /// before it; or 0.
    /// </param>
    private readonly record struct Entry(List<Pay> History, long From)
    {
        /// <summary>The end of the last period paid, by the clock that paid it.</summary>
        public long Paid => History[^1].End;
    }

    /// <param name="End">The end of a period paid, by the clock that paid it.</param>
    /// <param name="Reading">The reading of the clock that paid it.</param>
    private readonly record struct Pay(long End, long Reading);
}
