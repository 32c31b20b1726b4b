using Cronos;

namespace Vorna.Framework;

// Cron expressions have six fields, seconds first, and are evaluated in the zone of the daily reset.
public static partial class TimeUtils
{
    public static CronExpression createCronExpression(string text) => CronExpression.Parse(text, CronFormat.IncludeSeconds);

    /// <summary>The next firing strictly after a time, or -1.</summary>
    public static long getNextCronTime(CronExpression cron, long time)
    {
        try
        {
            return cron.GetNextOccurrence(toUtcDate(time), curTimeZone) is { } next ? getTimeMillisByDateTime(next) : -1;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            return -1;
        }
    }

    public static long getNextCronTime(string text, long time) =>
        CronExpression.TryParse(text, CronFormat.IncludeSeconds, out var cron) ? getNextCronTime(cron, time) : -1;

    public static long getNextCronTimeFromNow(CronExpression cron) => getNextCronTime(cron, DateControl.getTimeMillis());

    public static long getNextCronTimeFromNow(string text) => getNextCronTime(text, DateControl.getTimeMillis());

    /// <summary>The next firing after a date, or null.</summary>
    public static DateData? getNextCronDate(string text, DateData date)
    {
        long next = getNextCronTime(text, date.getTimeMillis());
        return next == -1 ? null : DateData.createByTimeSeconds(next / secondTime);
    }

    /// <summary>Always -1: earlier firings are not searched.</summary>
    public static long getPrevCronTime(CronExpression cron, long time) => -1;

    /// <summary>Always -1: earlier firings are not searched.</summary>
    public static long getPrevCronTime(string text, long time) => -1;
}
