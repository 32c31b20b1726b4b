using System.Globalization;
using System.Text;

namespace Vorna.Systems;

/// <summary>
/// The last period paid of each kind (a day from the daily reset, a week from the weekly one, a restock's time of day),
/// as the end of that period (the reset after it) by the clock that paid it; the furthest reading of the clock that paid
/// anything; and the start of the present stretch of the clock behind. A period is paid only once it ends beyond the last
/// one paid of its kind, so that a clock that visits the past pays nothing. A clock that stays more than a day behind the
/// furthest reading that paid for a whole day of its own time is believed: every kind then counts as paid up to where
/// that clock stood when it went behind, and pays again from there, a day after it went behind.
/// </summary>
/// <remarks>
/// As lines: <c>behind-since</c> and a time (0 when the clock is not behind), <c>furthest-paid</c> and the furthest reading
/// that paid, then for each kind its name, the end of its last period paid, and the time that its own reset is to be
/// scheduled from once it is next read (0 when none).
/// </remarks>
internal sealed class PeriodLedger
{
    private const string BehindSince = "behind-since";
    private const string FurthestPaid = "furthest-paid";
    private const long Day = TimeUtils.dayTime;

    private readonly SortedDictionary<string, Entry> _kinds = new(StringComparer.Ordinal);

    /// <summary>The furthest reading of the clock that paid anything.</summary>
    private long _furthest = long.MinValue;

    /// <summary>The first reading of the present stretch more than a day behind; 0 when the clock is not behind.</summary>
    public long behindSince { get; private set; }

    /// <summary>Whether anything has changed since the lines were last written.</summary>
    public bool changed { get; set; }

    /// <summary>The end of the last period paid of a kind, or null when it has none yet.</summary>
    public long? lastPaid(string kind) => _kinds.TryGetValue(kind, out var entry) ? entry.Paid : null;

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
            set(kind, new Entry(Math.Min(seed, present), 0));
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

        set(kind, new Entry(end, 0));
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
            text.Append(CultureInfo.InvariantCulture, $"{kind} {entry.Paid} {entry.From}\n");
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
            else if (words is [var kind, var paid, var from] && kind != BehindSince && kind != FurthestPaid
                && long.TryParse(paid, CultureInfo.InvariantCulture, out long paidStart)
                && long.TryParse(from, CultureInfo.InvariantCulture, out long fromTime) && fromTime >= 0)
                ledger.set(kind, new Entry(paidStart, fromTime));
            else
                problem = "a line reads \"" + line + "\"";
            if (problem != null)
                return null;
        }
        return ledger;
    }

    private void believe(long from)
    {
        foreach (var (kind, entry) in _kinds.ToList())
        {
            if (entry.Paid > from)
                _kinds[kind] = new Entry(from, from);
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

    /// <param name="Paid">The end of the last period paid, by the clock that paid it.</param>
    /// <param name="From">The time of a believed clock that the kind's own reset is still to be scheduled from, or 0.</param>
    private readonly record struct Entry(long Paid, long From);
}
