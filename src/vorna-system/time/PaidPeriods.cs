namespace Vorna.Systems;

/// <summary>
/// The ledger of periods paid (see <see cref="PeriodLedger"/>) of the loaded player, kept beside the save: each daily and
/// weekly rule asks it before it pays, beside its own test of its reset. A rule first schedules its reset, which enters
/// the kind the first time and takes the clock's reading; then, when its own test finds the reset due, it pays only the
/// period that the ledger lets it.
/// </summary>
/// <remarks>
/// A save without a ledger beside it (an older one, or a ledger that was damaged, written with another save or of the
/// form that kept no readings) is read as today: each kind counts as paid up to its stored reset, but never beyond the
/// end of the present period, so that nothing paid today is paid again and nothing due today is lost.
/// </remarks>
public static class PaidPeriods
{
    public const string signIn = "signIn";
    public const string onlineRewards = "onlineRewards";
    public const string dayMissions = "dayMissions";
    public const string weekMissions = "weekMissions";
    public const string shopRestockCounts = "shopRestockCounts";
    public const string trainTries = "trainTries";
    public const string monthlyCard = "monthlyCard";

    private static PlayerData? _for;
    private static PeriodLedger _ledger = new();

    /// <summary>The ledger of the loaded player, read from beside the save when the player was loaded.</summary>
    internal static PeriodLedger ledger
    {
        get
        {
            if (!ReferenceEquals(GPlayer.data, _for))
            {
                _for = GPlayer.data;
                _ledger = load(GameC.offline?.companion.loaded);
            }
            return _ledger;
        }
    }

    /// <summary>
    /// The reading of the clock that the ledger acts on, for what runs out or accrues by time: <see cref="ServerTime.Now"/>,
    /// unless the clock is in a stretch more than a day behind the furthest reading that paid and is not yet believed;
    /// then that furthest reading plus the time that the clock has run since the stretch began, so that it never runs
    /// backwards within a stretch. Once the clock is believed, the clock itself.
    /// </summary>
    public static long believedNow
    {
        get
        {
            long now = ServerTime.Now;
            var kinds = ledger;
            kinds.see(now);
            long believed = kinds.believed(now);
            publish();
            return believed;
        }
    }

    /// <summary>
    /// Takes the reading for a daily kind whose own reset is the daily reset after its last pay; after a clock believed
    /// since, sets that reset to the last daily reset at or before what the ledger now counts as paid: the end of the last
    /// day that the believed clock paid, or the start of the day that it stood in when it went behind. Either has passed
    /// by then, so that the kind's own test finds it due.
    /// </summary>
    public static void scheduleDaily(string kind, ref long reset)
    {
        long now = ServerTime.Now;
        if (scheduleFrom(kind, now, reset, TimeUtils.getNextDailyTime(now)) is { } from)
            reset = TimeUtils.getNextDailyTime(from) - TimeUtils.dayTime;
    }

    /// <summary>
    /// The same for a weekly kind, whose reset is the start of the week after its last pay: after a clock believed since it
    /// waits for the end of the week that that clock paid, or is due where it paid none.
    /// </summary>
    public static void scheduleWeekly(string kind, ref long reset)
    {
        long now = ServerTime.Now;
        if (scheduleFrom(kind, now, reset, TimeManageSystemUtils.nextWeekTime(now)) is { } from)
            reset = TimeManageSystemUtils.nextWeekTime(from) - 7 * TimeUtils.dayTime;
    }

    /// <summary>Whether a daily kind may pay the present day, which is then recorded as paid.</summary>
    public static bool payDay(string kind) => pay(kind, TimeUtils.getNextDailyTime(ServerTime.Now), ServerTime.Now);

    /// <summary>Whether a weekly kind may pay the present week, which is then recorded as paid.</summary>
    public static bool payWeek(string kind) => pay(kind, TimeManageSystemUtils.nextWeekTime(ServerTime.Now), ServerTime.Now);

    /// <summary>
    /// Takes a reading for a kind, which the first time enters it as paid up to <paramref name="seed"/> but never beyond
    /// <paramref name="present"/>, the end of the period of the reading; answers, once, the time of a clock believed since.
    /// </summary>
    public static long? scheduleFrom(string kind, long now, long seed, long present)
    {
        var kinds = ledger;
        kinds.see(now);
        long? from = now > 0 ? kinds.scheduleFrom(kind, seed, present, now) : null;
        publish();
        return from;
    }

    /// <summary>
    /// Whether the period that ends at <paramref name="end"/> may be paid at the reading <paramref name="now"/>, which is
    /// then recorded as paid.
    /// </summary>
    public static bool pay(string kind, long end, long now)
    {
        bool paid = ledger.take(kind, end, now);
        publish();
        return paid;
    }

    private static PeriodLedger load(string? lines)
    {
        if (lines == null)
            return new PeriodLedger();
        if (PeriodLedger.read(lines, out string? problem) is { } read)
            return read;

        Ctrl.warnLog("PaidPeriods the ledger beside the save is read as absent: " + problem);
        return new PeriodLedger();
    }

    /// <summary>Hands what changed to the saves from now on.</summary>
    private static void publish()
    {
        if (!_ledger.changed)
            return;
        _ledger.changed = false;
        if (GameC.offline is { } offline)
            offline.companion.lines = _ledger.write();
    }
}
