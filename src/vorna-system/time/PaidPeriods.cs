namespace Vorna.Systems;

/// <summary>
/// The ledger of periods paid (see <see cref="PeriodLedger"/>) of the loaded player, kept beside the save: each daily and
/// weekly rule asks it before it pays, beside its own test of its reset. A rule first schedules its reset, which enters
/// the kind the first time, takes the clock's reading and sets the reset to when the ledger next pays the kind, so that
/// what the reset and its countdown read is what is paid; then, when its own test finds the reset due, it pays only the
/// period that the ledger lets it.
/// </summary>
/// <remarks>
/// A save without a ledger beside it (an older one, or a ledger that was damaged, written with another save or of an
/// older form) is read as today: each kind counts as paid up to its stored reset, but never beyond the
/// end of the present period, so that nothing paid today is paid again and nothing due today is lost.
/// </remarks>
public static class PaidPeriods
{
    /// <summary>Names the file beside the save as the ledger's, before any save is read.</summary>
    // The framework reads the file before any rule runs, and every start loads this layer before it loads a save.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Names a file that the framework reads before any rule runs.")]
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void nameTheFile() => SaveCompanion.FileName = fileName;

    public const string signIn = "signIn";
    public const string onlineRewards = "onlineRewards";
    public const string dayMissions = "dayMissions";
    public const string weekMissions = "weekMissions";
    public const string shopRestockCounts = "shopRestockCounts";
    public const string trainTries = "trainTries";
    public const string monthlyCard = "monthlyCard";

    /// <summary>The ledger's file beside the save.</summary>
    public const string fileName = "paidPeriods.txt";

    private static readonly WeakReference<PlayerData?> _for = new(null);
    private static PeriodLedger _ledger = new();

    /// <summary>The ledger of the loaded player, read from beside the save when the player was loaded.</summary>
    internal static PeriodLedger ledger
    {
        get
        {
            // The player's data is held weakly: a player let go is not kept alive by its ledger.
            var data = GPlayer.data;
            if (!_for.TryGetTarget(out var held) || !ReferenceEquals(held, data))
            {
                _for.SetTarget(data);
                _ledger = load(GameC.offline?.companion.loaded);
            }
            return _ledger;
        }
    }

    /// <summary>
    /// The reading of the clock that the ledger acts on, for what runs out or accrues by time: <see cref="ServerTime.Now"/>,
    /// unless the clock is in a stretch more than a day behind the furthest reading that paid and is not yet believed;
    /// then that furthest reading plus the time that the clock has run since the stretch began (from its lowest reading),
    /// so that it never runs backwards within a stretch. Once the clock is believed, the clock itself.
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
    /// Takes the reading for a daily kind whose own reset is the daily reset after its last pay, and sets that reset to
    /// when the ledger next pays the kind if the clock runs on: the end of the last day paid (which has passed when the
    /// present day may be paid), or, back from a clock ahead, the reading at which the clock is believed.
    /// </summary>
    public static void scheduleDaily(string kind, ref long reset) => schedule(kind, ServerTime.Now, ref reset, Day);

    /// <summary>The same for a weekly kind, whose reset is the start of the week after its last pay.</summary>
    public static void scheduleWeekly(string kind, ref long reset) => schedule(kind, ServerTime.Now, ref reset, Week);

    /// <summary>
    /// Whether a kind has come back (a clock believed after a stretch behind) or on (a clock that reaches a period paid
    /// ahead) to a period that it did not pay now, since this was last asked: what the save counts for the period is then
    /// another period's.
    /// </summary>
    public static bool movedWithoutPay(string kind) => ledger.moved(kind);

    /// <summary>
    /// The days that a daily kind was paid in the week that a weekly kind has reached; null where the weekly kind has
    /// reached no week.
    /// </summary>
    public static int? daysPaidInWeek(string dailyKind, string weeklyKind)
    {
        if (ledger.reached(weeklyKind) is not { } end || end <= 0)
            return null;
        return (int)(ledger.paidWithin(dailyKind, end - 7 * TimeUtils.dayTime, end) / TimeUtils.dayTime);
    }

    /// <summary>Whether a daily kind may pay the present day, which is then recorded as paid.</summary>
    public static bool payDay(string kind) => pay(kind, ServerTime.Now, ServerTime.Now, Day);

    /// <summary>Whether a weekly kind may pay the present week, which is then recorded as paid.</summary>
    public static bool payWeek(string kind) => pay(kind, ServerTime.Now, ServerTime.Now, Week);

    /// <summary>
    /// Takes a reading for a kind, which the first time enters it as paid up to <paramref name="reset"/> but never beyond
    /// the present period, and sets <paramref name="reset"/> to when the ledger next pays it if the clock runs on.
    /// </summary>
    internal static void schedule(string kind, long now, ref long reset, PeriodOf period)
    {
        if (now <= 0)
            return;
        var kinds = ledger;
        kinds.see(now);
        kinds.enter(kind, reset, period, now);
        reset = kinds.next(kind, now, period);
        publish();
    }

    /// <summary>
    /// Whether the period that <paramref name="time"/> lies in may be paid at the reading <paramref name="now"/>, which is
    /// then recorded as paid.
    /// </summary>
    internal static bool pay(string kind, long time, long now, PeriodOf period)
    {
        var (start, end) = period(time);
        var kinds = ledger;
        kinds.see(now);
        bool paid = kinds.take(kind, start, end, now, period);
        publish();
        return paid;
    }

    private static (long Start, long End) Day(long time)
    {
        long end = TimeUtils.getNextDailyTime(time);
        return (end - TimeUtils.dayTime, end);
    }

    private static (long Start, long End) Week(long time)
    {
        long end = TimeManageSystemUtils.nextWeekTime(time);
        return (end - 7 * TimeUtils.dayTime, end);
    }

    private static PeriodLedger load(string? lines)
    {
        // Begun beside a save that was kept (a new player has none), the ledger takes the save's resets as paid up to them.
        bool besideAKeptSave = !GameOfflineControl.isNewPlayer;
        if (lines == null)
            return new PeriodLedger { begun = besideAKeptSave };
        if (PeriodLedger.read(lines, out string? problem) is { } read)
            return read;

        Ctrl.warnLog("PaidPeriods the ledger beside the save is read as absent: " + problem);
        return new PeriodLedger { begun = besideAKeptSave };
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
