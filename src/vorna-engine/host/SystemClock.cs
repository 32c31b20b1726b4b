using System.Diagnostics;

namespace Vorna.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    // Not Environment.TickCount, which can move in steps of 15 ms.
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
