namespace Vorna.Systems;

/// <summary>The clock that every reset is both set and tested by; mixing in the device's would repeat or skip resets.</summary>
internal static class ServerTime
{
    public static long Now => DateControl.getServerTimeMillis();

    public static long NextDailyReset => TimeUtils.getNextDailyTime(Now);
}
