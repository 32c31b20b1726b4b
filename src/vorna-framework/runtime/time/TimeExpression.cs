/*
 * Parses a text once into a type and its arguments, then answers from them when the next or
 * previous moment falls. Both periodic types work on a grid: getGridStart picks its start,
 * getPrevTime rounds down onto it, and getNextTime goes one period further. Cron texts are handed
 * to TimeUtils and only look forward. The text counts in seconds, the methods in milliseconds.
 */
using System.Globalization;
using Cronos;

namespace Vorna.Framework;

/// <summary>A periodic time: "1:seconds" (from the last time), "2:seconds,date" (from a UTC date) or a cron expression.</summary>
public class TimeExpression
{
    public const int None = 0;
    public const int SecondTimeOut = 1;
    public const int SecondRound = 2;
    public const int Cron = 9;

    private readonly int _type;

    /// <summary>The period in seconds.</summary>
    private readonly int _arg;

    /// <summary>The second at which the periods of <see cref="SecondRound"/> start.</summary>
    private readonly long _arg2;

    private readonly CronExpression? _cron;

    public TimeExpression(string? text)
    {
        // The type stays 0, which is None, so an empty text is accepted and has no next time.
        if (string.IsNullOrEmpty(text))
            return;

        // Only the first colon splits, which keeps those of a date: "2:3600,2024-01-01 08:00:00"
        // gives "2" and "3600,2024-01-01 08:00:00".
        if (text.Split(':', 2) is not [var type, var rest])
        {
            _type = Cron;
            _cron = parseCron(text);
            return;
        }

        _type = int.Parse(type, CultureInfo.InvariantCulture);
        string[] args = rest.Split(',', 2);
        if (_type is SecondTimeOut or SecondRound)
            _arg = int.Parse(args[0], CultureInfo.InvariantCulture);
        if (_type == SecondRound)
            _arg2 = TimeUtils.getTimeSecondsByDateTime(TimeUtils.strToDate(args.ElementAtOrDefault(1) ?? ""));
    }

    private long period => _arg * TimeUtils.secondTime;

    public static long getNextTimeS(string? text, long time) => new TimeExpression(text).getNextTime(time);

    public static long getNextTimeS(string? text) => new TimeExpression(text).getNextTime();

    public bool isEmpty() => _type == None;

    public long getNextTime() => getNextTime(DateControl.getTimeMillis());

    /// <summary>The first time strictly after <paramref name="from"/>, or -1.</summary>
    public long getNextTime(long from, long lastTime = -1)
    {
        switch (_type)
        {
            case None:
                return -1;
            case Cron:
                return _cron == null ? -1 : TimeUtils.getNextCronTime(_cron, from);
            case SecondTimeOut or SecondRound:
                // Checked here because the -1 from getPrevTime would otherwise be added to the
                // period as if it were a time.
                if (period <= 0)
                    return -1;
                long start = getGridStart(from, lastTime);
                // With start 0 and period 5000, both 12000 and 10000 give 10000 + 5000 = 15000.
                return from < start ? start : getPrevTime(from, lastTime) + period;
            default:
                return reportUnsupported(from);
        }
    }

    public long getPrevTime() => getPrevTime(DateControl.getTimeMillis());

    /// <summary>The last time at or before <paramref name="from"/>, or -1.</summary>
    public long getPrevTime(long from, long lastTime = -1)
    {
        switch (_type)
        {
            case None or Cron:
                return -1;
            case SecondTimeOut or SecondRound:
                long start = getGridStart(from, lastTime);
                // The period test comes first, which keeps zero out of the remainder.
                return period <= 0 || from < start ? -1 : from - (from - start) % period;
            default:
                return reportUnsupported(from);
        }
    }

    private static CronExpression? parseCron(string text)
    {
        try
        {
            return TimeUtils.createCronExpression(text);
        }
        catch (CronFormatException e)
        {
            Ctrl.throwError("cron表达式错误", e);
            return null;
        }
    }

    private long getGridStart(long from, long lastTime)
    {
        if (_type == SecondRound)
            return _arg2 * TimeUtils.secondTime;
        // Without a last time the grid starts at the asked time, so the next moment is a full
        // period away.
        return lastTime > 0 ? lastTime : from;
    }

    private long reportUnsupported(long from)
    {
        // The constructor takes any type number, so an unknown one is reported only when queried.
        Ctrl.throwError("不支持的时间表达式类型", _type);
        return from;
    }
}
