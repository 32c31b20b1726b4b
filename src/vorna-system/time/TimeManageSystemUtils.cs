using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vorna.Systems;

/// <summary>
/// The clock of the meta-game, and countdowns kept by name in the save: "later" ones of a given length, and "fixed" ones to
/// the next of some times of day.
/// </summary>
public static class TimeManageSystemUtils
{
    public const long dayTime = TimeUtils.dayTime;

    private const int Second = (int)TimeUtils.secondTime;
    private const int DaysPerWeek = 7;

    private static int tickTimer;

    /// <summary>Each countdown's last reading in this run: the save keeps only the whole seconds that it showed.</summary>
    private static readonly ConditionalWeakTable<SDTimeItemData, Reading> readings = [];

    /// <summary>The server time as of the last tick, moved on by a second when no newer one had arrived.</summary>
    public static long todayTime { get; private set; }

    public static SDTimeManageData timeManageData => GPlayer.data.timeManage;

    private static SMap<string, SDTimeItemData> countdowns => timeManageData.dicLastTime;

    public static void timeInit()
    {
        todayTime = 0;
        globalDownTimeInit();
    }

    /// <summary>Ticks the clock, and again every second from now on.</summary>
    public static void globalDownTimeInit()
    {
        long serverTime = DateControl.getServerTimeMillis();
        todayTime = todayTime == serverTime ? serverTime + Second : serverTime;
        tickTimer = TimeDriver.instance.setTimeOut(globalDownTimeInit, Second);
        EventGlobalDownTimeData.create().dispatch();
    }

    /// <summary>
    /// A later countdown, brought up to date. A missing one is started, unless the length is negative. A clock that stepped
    /// back since it was last read leaves it at the time it showed then, never more: so one that a clock which ran ahead
    /// started runs its full length from the return, rather than the time that clock ran ahead as well, and one started on
    /// the true clock runs on from where it stood rather than starting over.
    /// </summary>
    public static SDTimeItemData? getShowLaterTime(string name, int seconds)
    {
        if (countdowns.contains(name))
        {
            var entry = countdowns.require(name);
            keep(entry, later: true);
            return update(entry);
        }
        if (seconds < 0)
            return null;

        setShowLaterTime(name, seconds);
        return update(countdowns.require(name));
    }

    /// <summary>
    /// Reads every countdown on each tick, whether a screen shows it or not. A later countdown that has been read in this run
    /// keeps, after a step back of the clock, what it showed before, less what the clock has moved on since, and is saved
    /// so. Any other is only watched, so that a later one keeps that when it is first read; a countdown to a time of day
    /// reckons its own when it is read.
    /// </summary>
    public static void keepShownTimes()
    {
        foreach (var entry in countdowns)
        {
            if (entry != null)
                keep(entry, later: false);
        }
    }

    public static void setShowLaterTime(string name, int seconds)
    {
        var entry = entryOf(name);
        entry.downTimeMax = seconds;
        entry.downTime = seconds;
        entry.refreshTime = todayTime + (long)seconds * Second;
        readings.AddOrUpdate(entry, new Reading { left = (long)seconds * Second, at = todayTime, later = true });
    }

    public static string getShowLaterTimeStr(string name, int seconds) =>
        shortForm(getShowLaterTime(name, seconds)?.downTime ?? 0);

    public static void removeTime(string name) => countdowns.remove(name);

    /// <summary>
    /// A fixed countdown, brought up to date and flagged once it has run out, for a time of day beyond the last one paid
    /// under its name (see <see cref="PaidPeriods"/>). A missing one is scheduled. Its time is set to when the ledger next
    /// pays under its name if the clock runs on: the next time of day after the last one paid, or, back from a clock
    /// ahead, the reading at which the clock is believed; so what it shows is what is paid.
    /// </summary>
    public static SDTimeItemData getShowFixedTime(string name, int[] refreshTimes)
    {
        if (!countdowns.contains(name))
            setShowFixedTime(name, refreshTimes);

        var entry = countdowns.require(name);
        if (refreshTimes[0] == -1 || todayTime <= 0)
        {
            update(entry).refresh |= entry.downTime == 0;
            return entry;
        }

        // The ledger reads the clock of the ticks, but for one not yet taken since the server time was set, which still
        // reads the time before: then the server time.
        long reading = clockReading();
        var period = periodOf(refreshTimes);
        long scheduled = entry.refreshTime;
        PaidPeriods.schedule(name, reading, ref entry.refreshTime, period);
        if (entry.refreshTime != scheduled)
            entry.downTimeMax = (int)Math.Max(0, (entry.refreshTime - reading) / Second);

        // What runs out pays the time of day that it was scheduled for (which a countdown of whole seconds reaches in its
        // last second), or the present one when that is later: each up to the next.
        update(entry);
        long paid = Math.Max(entry.refreshTime, lastFixedTime(refreshTimes, reading));
        if (entry.refreshTime - reading < Second && PaidPeriods.pay(name, paid, reading, period))
            entry.refresh = true;
        return entry;
    }

    /// <summary>
    /// Schedules a countdown to the next of some seconds of the day. With [-1] it is not scheduled, and stays due. Its owner
    /// schedules it again once it has run out; should the next time of day not lie beyond the one that it ran out for (it
    /// reads as run out in its last second, and the clock may have stepped back since), it goes on to the time after that
    /// one, so that each time of day is taken once. Only one that a clock more than a day ahead set starts from now.
    /// </summary>
    public static void setShowFixedTime(string name, int[] refreshTimes)
    {
        var entry = entryOf(name);
        if (refreshTimes[0] == -1)
            return;

        long next = getRefreshTimeDate(setLastRefreshTime(refreshTimes));
        if (next <= entry.refreshTime && !scheduledAhead(entry, refreshTimes))
            next = nextFixedTime(refreshTimes, entry.refreshTime);
        entry.refreshTime = next;
        entry.downTimeMax = (int)((entry.refreshTime - todayTime) / Second);

        // The ledger learns of the times of day that the owner took as it schedules them, the first time by this reading.
        if (todayTime > 0)
            PaidPeriods.schedule(name, clockReading(), ref next, periodOf(refreshTimes));
    }

    /// <summary>
    /// The clock of the ticks, unless it still reads the time before the server's was set (a tick not yet taken since):
    /// then the server time.
    /// </summary>
    private static long clockReading() => Math.Abs(todayTime - ServerTime.Now) > 2 * Second ? ServerTime.Now : todayTime;

    private static PeriodOf periodOf(int[] refreshTimes) =>
        time => (lastFixedTime(refreshTimes, time), nextFixedTime(refreshTimes, time));

    public static string getShowFixedTimeStr(string name, int[] refreshTimes) =>
        shortForm(getShowFixedTime(name, refreshTimes).downTime);

    /// <summary>The time left with minutes and seconds always written.</summary>
    public static string getShowimeStr(SDTimeItemData entry) => fullForm(entry.downTime);

    /// <summary>Acknowledges that a fixed countdown has run out.</summary>
    public static void refresh(string name) => countdowns.get(name)?.refresh = false;

    /// <summary>Shortens a countdown.</summary>
    public static void setShowTimeStr(string name, long ms) => setShowTimeStr(countdowns.get(name), ms);

    public static void setShowTimeStr(SDTimeItemData? entry, long ms) => entry?.refreshTime -= ms;

    /// <summary>The next of some seconds of the day, as milliseconds from the start of today.</summary>
    public static long setLastRefreshTime(int[] refreshTimes) => nextOffset(refreshTimes, getDayTime(todayTime));

    /// <summary>The time of the first of some seconds of the day that lies after a time.</summary>
    public static long nextFixedTime(int[] refreshTimes, long time) =>
        TimeUtils.getNextDailyTime(time) - dayTime + nextOffset(refreshTimes, getDayTime(time));

    /// <summary>The time of the last of some seconds of the day that lies at or before a time.</summary>
    public static long lastFixedTime(int[] refreshTimes, long time)
    {
        long today = TimeUtils.getNextDailyTime(time) - dayTime;
        long passed = time - today;
        long last = long.MinValue;
        foreach (long seconds in refreshTimes)
        {
            long offset = seconds * Second;
            last = Math.Max(last, offset <= passed ? today + offset : today - dayTime + offset);
        }
        return last;
    }

    /// <summary>The first of some seconds of the day after a moment of today, as milliseconds from the start of today.</summary>
    private static long nextOffset(int[] refreshTimes, long passed)
    {
        ArgumentOutOfRangeException.ThrowIfZero(refreshTimes.Length);
        for (long day = 0; ; day += dayTime)
        {
            foreach (long seconds in refreshTimes)
            {
                if (passed < day + seconds * Second)
                    return day + seconds * Second;
            }
        }
    }

    /// <summary>The time that lies an offset after the start of today.</summary>
    public static long getRefreshTimeDate(long offset) => offset + ServerTime.NextDailyReset - dayTime;

    /// <summary>Milliseconds since the daily reset before a time.</summary>
    public static long getDayTime(long time) => time + dayTime - TimeUtils.getNextDailyTime(time);

    /// <summary>The daily reset that begins the next Monday, in the zone of the resets and not the machine's.</summary>
    public static long nextWeekTime() => nextWeekTime(ServerTime.Now);

    /// <summary>The daily reset that begins the first Monday after a time.</summary>
    public static long nextWeekTime(long time)
    {
        long next = TimeUtils.getNextDailyTime(time);
        var tomorrow = DateTimeOffset.FromUnixTimeMilliseconds(next + TimeUtils.zoneOffset).DayOfWeek;
        return next + (DayOfWeek.Monday - tomorrow + DaysPerWeek) % DaysPerWeek * dayTime;
    }

    /// <summary>A length in words: its two largest units among days, hours, minutes and seconds.</summary>
    public static string getShowTimeString(int seconds)
    {
        var length = TimeSpan.FromSeconds(seconds);
        string hours = part(length.Hours, "00", GUILanguage.common_time_hour);
        string minutes = part(length.Minutes, "00", GUILanguage.common_time_minute);
        if (length.Days > 0)
            return part(length.Days, "0", GUILanguage.common_time_day) + hours;
        return length.Hours > 0 ? hours + minutes : minutes + part(length.Seconds, "00", GUILanguage.common_time_second);

        static string part(int count, string format, string unit) =>
            count.ToString(format, CultureInfo.InvariantCulture) + GLanguageConfig.getText(unit);
    }

    /// <summary>Stops the clock, if it was started: a start that failed before it leaves nothing to stop.</summary>
    internal static void stopClock()
    {
        if (tickTimer > 0)
            TimeDriver.instance.clearTimeOut(tickTimer);
        tickTimer = 0;
    }

    internal static string fullForm(long seconds) => TimeUtils.getTimeStringBySecond(seconds, autoLength: false, needHour: true);

    private static string shortForm(long seconds) => TimeUtils.getTimeStringBySecond(seconds, autoLength: true, needHour: true);

    private static SDTimeItemData entryOf(string name) => countdowns.computeIfAbsent(name, _ => new SDTimeItemData());

    /// <summary>
    /// Whether a fixed countdown lies beyond the time of day that a reading a day from now would wait for: only a clock
    /// that ran more than a day ahead puts it there. Before both clocks have been read nothing is known.
    /// </summary>
    private static bool scheduledAhead(SDTimeItemData entry, int[] refreshTimes)
    {
        long now = ServerTime.Now;
        return todayTime > 0
            && TimeUtils.isAheadOfClock(entry.refreshTime, now, nextFixedTime(refreshTimes, Math.Max(todayTime, now) + dayTime));
    }

    /// <summary>
    /// Takes a reading of a countdown. When it has more time left than it had at its last reading, less the time that the
    /// clock has moved on since (only a clock that stepped back gives it more), a later countdown keeps that: what it showed,
    /// never more. Before the clock has been read nothing is known, and of one not read in this run before, only the
    /// seconds it showed.
    /// </summary>
    private static void keep(SDTimeItemData entry, bool later)
    {
        if (todayTime <= 0)
            return;

        long left = entry.refreshTime - todayTime;
        var last = readings.GetValue(entry, seen => new Reading { left = (long)seen.downTime * Second, at = todayTime });
        long kept = Math.Max(0, last.left - Math.Max(0, todayTime - last.at));
        last.at = todayTime;
        last.left = Math.Clamp(left, 0, kept);
        last.later |= later;
        if (!last.later)
            return;

        if (left > kept)
            entry.refreshTime = todayTime + kept;
        update(entry);
    }

    private sealed class Reading
    {
        /// <summary>Milliseconds left.</summary>
        public long left;

        /// <summary>The clock's reading.</summary>
        public long at;

        /// <summary>Whether it has been read as a later countdown in this run.</summary>
        public bool later;
    }

    private static SDTimeItemData update(SDTimeItemData entry)
    {
        entry.downTime = (int)Math.Clamp((entry.refreshTime - todayTime) / Second, 0, int.MaxValue);
        return entry;
    }
}
