using System.Globalization;
using System.Text;

namespace Vorna.Framework;

/// <summary>Day arithmetic and time texts. Times are milliseconds since 1970 UTC unless a name says seconds.</summary>
public static partial class TimeUtils
{
    public const long secondTime = 1000;
    public const long minuteTime = 60 * secondTime;
    public const long hourTime = 60 * minuteTime;
    public const long dayTime = 24 * hourTime;

    /// <summary>System clock ticks in a millisecond.</summary>
    public const int timeScale = (int)TimeSpan.TicksPerMillisecond;

    internal const int DefaultZoneOffset = (int)(8 * hourTime);

    /// <summary>The milliseconds from the year 1 to 1970.</summary>
    public static readonly long startTime = DateTime.UnixEpoch.Ticks / timeScale;

    /// <summary>How far the zone of the daily reset lies east of UTC. Daylight saving is not applied.</summary>
    public static int zoneOffset = DefaultZoneOffset;

    public static TimeZoneInfo curTimeZone = createFixedZone();

    /// <summary>The first daily reset strictly after a time.</summary>
    public static long getNextDailyTime(long now) => getNextDailyTime(now, zoneOffset);

    public static long getNextDailyTime(long now, long zoneOff) => dayTime * ((now + zoneOff) / dayTime + 1) - zoneOff;

    public static long getNextDailyTimeFromNow() => getNextDailyTime(DateControl.getTimeMillis());

    /// <summary>
    /// Whether a time kept from an earlier reading of the clock lies beyond <paramref name="latest"/>, the furthest that a
    /// reading at <paramref name="now"/> would have given it. Only a clock that ran ahead, and has since come back, leaves a
    /// time there; whoever keeps it takes it as due, or brings it back within its length. A clock that has not been read
    /// yet (0) tells nothing.
    /// </summary>
    public static bool isAheadOfClock(long kept, long now, long latest) => now > 0 && kept > latest;

    /// <summary>
    /// Whether a kept daily reset lies beyond the next one that a reading a day from now would give. A clock that stepped
    /// back by up to a day (a correction, a server time earlier than the last) leaves its reset at most one day beyond the
    /// next, and the clock reaches it within a day: that one is waited for. Only a clock that ran more than a day ahead
    /// leaves one further on.
    /// </summary>
    public static bool isAheadOfNextDailyTime(long reset, long now) => isAheadOfClock(reset, now, getNextDailyTime(now + dayTime));

    /// <summary>The number of daily resets between two times.</summary>
    public static int getDisBetweenDay(long start, long end) => (int)((getNextDailyTime(end) - getNextDailyTime(start)) / dayTime);

    public static bool isSameDay(long t1, long t2) => getDisBetweenDay(t1, t2) == 0;

    public static bool isSameZoneDay(long start, long end, long zoneOff) =>
        getNextDailyTime(start, zoneOff) == getNextDailyTime(end, zoneOff);

    /// <summary>A countdown as "hh:mm:ss". Hours that are not written are dropped, not carried into the minutes.</summary>
    /// <param name="seconds">The time left.</param>
    /// <param name="autoLength">Leaves out leading minutes that are zero, and the padding of a lone digit.</param>
    /// <param name="needHour">Writes the hours when there are any.</param>
    public static string getTimeStringBySecond(long seconds, bool autoLength = false, bool needHour = true)
    {
        long h = seconds / 3600;
        long m = seconds % 3600 / 60;
        long s = seconds % 60;
        var culture = CultureInfo.InvariantCulture;

        if (needHour && h > 0)
            return string.Create(culture, $"{h:00}:{m:00}:{s:00}");
        if (!autoLength || m > 0)
            return string.Create(culture, $"{m:00}:{s:00}");
        return s.ToString(seconds >= 10 ? "00" : "0", culture);
    }

    public static string getTimeStringByMillis(long time, bool autoLength = false, bool needHour = true, bool needMillis = false)
    {
        string text = getTimeStringBySecond(time / secondTime, autoLength, needHour);
        return needMillis ? string.Create(CultureInfo.InvariantCulture, $"{text}:{time % secondTime:000}") : text;
    }

    /// <summary>The countdown below two days, else a text such as "3days".</summary>
    public static string getDayOrTimeStringByMillis(long time, bool autoLength = false, bool needHour = true) =>
        getDayOrTimeString(time, autoLength, needHour, "days");

    /// <summary>The countdown below two days, else a text such as "3 days".</summary>
    public static string getDayOrTimeStringByMillis2(long time, bool autoLength = false, bool needHour = true) =>
        getDayOrTimeString(time, autoLength, needHour, " days");

    public static void writeTimeStr(StringBuilder sb, long time, bool onlyDay = false) =>
        writeDate(sb, DateTime.UnixEpoch.AddSeconds(time / secondTime), onlyDay);

    /// <summary>The UTC date of a time, as "2024-01-31 08:05:00".</summary>
    public static string getTimeStr(long time, bool onlyDay = false)
    {
        var sb = new StringBuilder();
        writeTimeStr(sb, time, onlyDay);
        return sb.ToString();
    }

    /// <summary>Takes the date's fields as UTC, whatever its kind.</summary>
    public static long getTimeMillisByDateTime(DateTime date) => date.Ticks / timeScale - startTime;

    public static long getTimeSecondsByDateTime(DateTime date) => getTimeMillisByDateTime(date) / secondTime;

    public static DateTime strToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The device's wall-clock date at a time.</summary>
    public static DateTime convertLongToDateTime(long time) => TimeZoneInfo.ConvertTimeFromUtc(toUtcDate(time), Clock.Zone);

    public static long hourToMillisecond(long hours) => hours * hourTime;

    public static long secondToMillisecond(long seconds) => seconds * secondTime;

    public static long dayToMillisecond(long days) => days * dayTime;

    /// <summary>Always 0: times are never shifted between zones.</summary>
    public static long zoneTimeToLocalTimne(long time) => 0;

    /// <summary>Looks the configured zone up; a system that does not know it gets a fixed offset under that name.</summary>
    internal static void initZone()
    {
        if (TimeZoneInfo.TryFindSystemTimeZoneById(VornaSetting.timeZone, out var zone))
        {
            curTimeZone = zone;
            zoneOffset = (int)zone.BaseUtcOffset.TotalMilliseconds;
        }
        else
        {
            zoneOffset = DefaultZoneOffset;
            curTimeZone = createFixedZone();
        }
    }

    internal static void writeDate(StringBuilder sb, DateTime date, bool onlyDay)
    {
        sb.Append(CultureInfo.InvariantCulture, $"{date.Year}-{date.Month:00}-{date.Day:00}");
        if (!onlyDay)
            sb.Append(CultureInfo.InvariantCulture, $" {date.Hour:00}:{date.Minute:00}:{date.Second:00}");
    }

    private static DateTime toUtcDate(long time) => DateTime.UnixEpoch.AddTicks(checked(time * timeScale));

    private static string getDayOrTimeString(long time, bool autoLength, bool needHour, string unit) =>
        time / dayTime < 2 ? getTimeStringByMillis(time, autoLength, needHour) : time / dayTime + unit;

    private static TimeZoneInfo createFixedZone()
    {
        string name = VornaSetting.timeZone;
        return TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromMilliseconds(DefaultZoneOffset), name, name);
    }
}
