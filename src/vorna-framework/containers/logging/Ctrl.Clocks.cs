namespace Vorna.Framework;

public static partial class Ctrl
{
    private static long _fixedTimer;
    private static volatile int _currentFrame = -2;

    /// <summary>Milliseconds since the system started. It wraps at 32 bits, so take differences as <c>int</c>.</summary>
    public static long getTimer() => Clock.Ticks;

    /// <summary>The local wall-clock time in ticks of 100 nanoseconds.</summary>
    public static long getNanoTime() => Clock.LocalNow.Ticks;

    /// <summary><see cref="getTimer"/> as it was at the start of this frame.</summary>
    public static long getFixedTimer() => Volatile.Read(ref _fixedTimer);

    /// <summary>The frame counter; the first frame is -1.</summary>
    public static int getCurrentFrame() => _currentFrame;

    /// <summary>Starts a frame. Only the frame driver calls it.</summary>
    public static void makeFixDirty()
    {
        _currentFrame++;
        Volatile.Write(ref _fixedTimer, getTimer());
    }
}
