namespace Vorna.Engine;

/// <summary>A clock that moves only when told to.</summary>
public sealed class VirtualClock(DateTimeOffset start) : IClock
{
    /// <summary>A Wednesday, noon in the zone where the game's day turns at midnight.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2030, 3, 6, 4, 0, 0, TimeSpan.Zero);

    private long _elapsedTicks;
    private long _originTicks = start.UtcTicks;

    public VirtualClock()
        : this(DefaultStart)
    {
    }

    public TimeSpan Elapsed => new(Volatile.Read(ref _elapsedTicks));

    /// <summary>Setting it changes the date alone, as a user who adjusts the machine's clock would.</summary>
    public DateTimeOffset UtcNow
    {
        get => new(Volatile.Read(ref _originTicks) + Elapsed.Ticks, TimeSpan.Zero);
        set => Volatile.Write(ref _originTicks, value.UtcTicks - Elapsed.Ticks);
    }

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(TimeSpan time) => Interlocked.Add(ref _elapsedTicks, time.Ticks);

    public void Advance(long milliseconds) => Advance(TimeSpan.FromMilliseconds(milliseconds));
}
