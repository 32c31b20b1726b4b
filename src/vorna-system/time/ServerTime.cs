namespace Vorna.Systems;

/// <summary>The clock that every reset is both set and tested by; mixing in the device's would repeat or skip resets.</summary>
internal static class ServerTime
{
    public static long Now => DateControl.getServerTimeMillis();

    public static long NextDailyReset => TimeUtils.getNextDailyTime(Now);

    /// <summary>
    /// Whether a stored daily reset was set by a clock that ran more than a day ahead: the day it waits for has turned
    /// already, so the reset is due, and is set again from the present reading. One set before a smaller step back is
    /// waited for, as it was granted for the day that it ends.
    /// </summary>
    public static bool RanAhead(long reset) => TimeUtils.isAheadOfNextDailyTime(reset, Now);

    /// <summary>The same for a stored time whose furthest honest value from now is <paramref name="latest"/>.</summary>
    public static bool RanAhead(long stored, long latest) => TimeUtils.isAheadOfClock(stored, Now, latest);
}
