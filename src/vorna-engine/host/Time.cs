namespace Vorna.Engine;

/// <summary>Game time in seconds, as the frame loop hands it out.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>The most time one frame may account for, so that a stall is not followed by a long catch-up.</summary>
    private static readonly TimeSpan LongestFrame = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan FixedSpan = TimeSpan.FromMilliseconds(20);

    private static TimeSpan _lastFrame;
    private static TimeSpan _owed;

    /// <summary>The length of the current frame; inside a fixed step, <see cref="FixedStep"/>.</summary>
    public static float Delta { get; private set; }

    public static double Elapsed { get; private set; }

    public static int Frame { get; private set; }

    /// <summary>
    /// When the latest frame was on the screen, in seconds on the host's clock: as a host that shows its frames says, or else
    /// as the frame was stepped. What the player did after it, they did having seen it.
    /// </summary>
    public static double ShownAt { get; private set; }

    /// <summary>For hosts: the frame has been shown now.</summary>
    public static void MarkShown() => ShownAt = Clock.Source.Elapsed.TotalSeconds;

    internal static void Reset()
    {
        _lastFrame = Clock.Source.Elapsed;
        (_owed, Delta, Elapsed, Frame) = (TimeSpan.Zero, 0, 0, 0);
        ShownAt = _lastFrame.TotalSeconds;
    }

    /// <summary>Starts a frame and runs the fixed steps that have come due.</summary>
    internal static void Advance(Action fixedStep)
    {
        var now = Clock.Source.Elapsed;
        var length = TimeSpan.FromTicks(Math.Clamp((now - _lastFrame).Ticks, 0, LongestFrame.Ticks));
        _lastFrame = now;
        Elapsed += length.TotalSeconds;
        Frame++;

        Delta = FixedStep;
        for (_owed += length; _owed >= FixedSpan; _owed -= FixedSpan)
            fixedStep();
        Delta = (float)length.TotalSeconds;
    }
}
