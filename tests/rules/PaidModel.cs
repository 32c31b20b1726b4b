namespace Vorna.Systems.Tests;

/// <summary>
/// What a player may be paid, counted on the calendar of the resets' zone: each kind is paid for a period (a date, a
/// week from Monday, a restock's time of day) when a reading of the clock enters one that ends later than the latest it
/// was paid for; so a visit to the past pays nothing, and a reading within a day back waits for the period after the
/// latest. A clock that stays more than a day behind the furthest reading that was paid anything, for a whole day of its
/// own time, is believed: what readings beyond the one at which it went behind paid is struck out, as a clock that ran
/// ahead paid it, and each kind is paid again for the periods that end after the latest one left, or, where none is left,
/// after that reading.
/// Every period that is not struck out is paid once: one paid twice fails the model itself.
/// </summary>
internal sealed class PaidModel
{
    private static readonly TimeSpan Zone = TimeSpan.FromMilliseconds(TimeUtils.zoneOffset);

    private readonly Dictionary<string, DateTime> _paidUntil = [];
    private readonly Dictionary<string, List<(DateTime Start, DateTime End, DateTime At)>> _paid = [];
    private DateTime? _furthestPaid;
    private DateTime? _behindSince;

    /// <summary>The periods paid of each kind since the model began.</summary>
    public Dictionary<string, int> Paid { get; } = [];

    /// <summary>A date in the zone of the resets.</summary>
    public static Kind Daily(string name) => new(name, at => (at.Date, at.Date.AddDays(1)), TimeSpan.Zero);

    /// <summary>A week from the Monday that begins it.</summary>
    public static Kind Weekly(string name) => new(name, at =>
    {
        var monday = at.Date.AddDays(-(((int)at.DayOfWeek + 6) % 7));
        return (monday, monday.AddDays(7));
    }, TimeSpan.Zero);

    /// <summary>
    /// A restock's time of day, seconds into the day. Its countdown shows whole seconds, so it runs out in the last second
    /// before its time: a reading then enters the period that comes with it as well as its own.
    /// </summary>
    public static Kind TimesOfDay(string name, int[] seconds) => new(name, at =>
    {
        var times = new[] { -1, 0, 1 }.SelectMany(day => seconds.Select(second => at.Date.AddDays(day).AddSeconds(second)))
            .Order().ToList();
        var start = times.Last(time => time <= at);
        return (start, times.First(time => time > start));
    }, TimeSpan.FromMilliseconds(999));

    public static DateTime Local(long reading) => DateTime.UnixEpoch.AddMilliseconds(reading) + Zone;

    /// <summary>Takes one kind's reading of the clock, and tells how many periods it pays.</summary>
    public int See(Kind kind, long reading)
    {
        var at = Local(reading);
        Watch(at);

        int paid = 0;
        foreach (var (start, end) in new[] { kind.Period(at), kind.Period(at + kind.Lead) }.Distinct())
        {
            if (_paidUntil.TryGetValue(kind.Name, out var until) && end <= until)
                continue;

            var paidOf = _paid.TryGetValue(kind.Name, out var list) ? list : _paid[kind.Name] = [];
            if (paidOf.Any(paid => paid.Start == start))
                throw new InvalidOperationException($"{kind.Name}: {start:u} paid twice");
            paidOf.Add((start, end, at));
            _paidUntil[kind.Name] = end;
            if (_furthestPaid == null || at > _furthestPaid)
                _furthestPaid = at;
            Paid[kind.Name] = Paid.GetValueOrDefault(kind.Name) + 1;
            paid++;
        }
        return paid;
    }

    private void Watch(DateTime at)
    {
        if (_furthestPaid == null || at.AddDays(1) >= _furthestPaid)
        {
            _behindSince = null;
            return;
        }

        _behindSince ??= at;
        if (at - _behindSince < TimeSpan.FromDays(1))
            return;

        var since = _behindSince.Value;
        foreach (var (name, paidOf) in _paid)
        {
            paidOf.RemoveAll(paid => paid.At > since);
            _paidUntil[name] = paidOf.Count == 0 ? since : paidOf.Max(paid => paid.End);
        }
        _furthestPaid = since;
        _behindSince = null;
    }

    /// <param name="Period">The start and end of the period that a time in the zone lies in.</param>
    /// <param name="Lead">How long before its start a reading enters a period too.</param>
    public sealed record Kind(string Name, Func<DateTime, (DateTime Start, DateTime End)> Period, TimeSpan Lead);
}
