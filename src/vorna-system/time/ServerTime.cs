namespace Vorna.Systems;

/// <summary>The clock that every reset is both set and tested by; mixing in the device's would repeat or skip resets.</summary>
internal static class ServerTime
{
    public static long Now => DateControl.getServerTimeMillis();

    public static long NextDailyReset => TimeUtils.getNextDailyTime(Now);

    /// <summary>
    /// Whether a stored daily reset lies beyond the next one that the clock gives now. Only a clock that ran ahead stores
    /// one there, and the day it waits for has turned already: the reset is due.
    /// </summary>
    public static bool RanAhead(long reset) => TimeUtils.isAheadOfNextDailyTime(reset, Now);

    /// <summary>The same for a stored time whose furthest honest value from now is <paramref name="latest"/>.</summary>
    public static bool RanAhead(long stored, long latest) => TimeUtils.isAheadOfClock(stored, Now, latest);
}
