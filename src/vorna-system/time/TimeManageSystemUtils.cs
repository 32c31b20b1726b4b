using System.Globalization;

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
    /// A later countdown, brought up to date. A missing one is started, unless the length is negative. One that a clock
    /// which ran ahead started runs its full length from now, rather than the time that clock ran ahead as well.
    /// </summary>
    public static SDTimeItemData? getShowLaterTime(string name, int seconds)
    {
        if (countdowns.contains(name))
        {
            var entry = countdowns.require(name);
            if (startedAhead(entry))
                entry.refreshTime = todayTime + (long)entry.downTimeMax * Second;
            return update(entry);
        }
        if (seconds < 0)
            return null;

        setShowLaterTime(name, seconds);
        return update(countdowns.require(name));
    }

    public static void setShowLaterTime(string name, int seconds)
    {
        var entry = entryOf(name);
        entry.downTimeMax = seconds;
        entry.refreshTime = todayTime + (long)seconds * Second;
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
    /// Whether a later countdown was started at a moment still to come, which only a clock that ran ahead can have done.
    /// The clock that starts it reads up to a second ahead of the server time, so a start up to a second ahead is taken as
    /// honest. Before both clocks have been read nothing is known.
    /// </summary>
    private static bool startedAhead(SDTimeItemData entry)
    {
        long started = entry.refreshTime - (long)entry.downTimeMax * Second;
        long now = ServerTime.Now;
        return todayTime > 0 && TimeUtils.isAheadOfClock(started, now, Math.Max(todayTime, now) + Second);
    }

    private static SDTimeItemData update(SDTimeItemData entry)
    {
        entry.downTime = (int)Math.Clamp((entry.refreshTime - todayTime) / Second, 0, int.MaxValue);
        return entry;
    }
}
