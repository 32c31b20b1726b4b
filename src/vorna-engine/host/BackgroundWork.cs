namespace Vorna.Engine;

/// <summary>
/// Counts the jobs that other threads still owe the main thread. A host on a virtual clock lets them finish before it
/// moves time on; otherwise a few real milliseconds of work would look like a time-out.
/// </summary>
public static class BackgroundWork
{
    private static int _pending;

    public static void Begin() => Interlocked.Increment(ref _pending);

    public static void End() => Interlocked.Decrement(ref _pending);

    /// <summary>Waits until no job is left, but no longer than <paramref name="patience"/> of real time.</summary>
    public static bool WaitUntilIdle(TimeSpan patience) =>
        Volatile.Read(ref _pending) <= 0 || SpinWait.SpinUntil(static () => Volatile.Read(ref _pending) <= 0, patience);
}
