namespace Vorna.Engine;

/// <summary>A source of time. Any thread may read it.</summary>
public interface IClock
{
    /// <summary>Time since the clock was made; never goes back.</summary>
    TimeSpan Elapsed { get; }

    DateTimeOffset UtcNow { get; }

    TimeZoneInfo Zone { get; }
}
