namespace Vorna.Engine;

/// <summary>The host's clock. Nothing above the engine reads the machine's clock directly.</summary>
public static class Clock
{
    public static IClock Source { get; set; } = new SystemClock();

    public static long Milliseconds => Source.Elapsed.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary><see cref="Milliseconds"/>, wrapping at 32 bits.</summary>
    public static int Ticks => unchecked((int)Milliseconds);

    public static DateTimeOffset UtcNow => Source.UtcNow;

    public static TimeZoneInfo Zone => Source.Zone;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTime(UtcNow, Zone).DateTime;
}
