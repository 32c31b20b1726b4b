namespace Vorna.Framework;

/// <summary>Runs callbacks whose failure is logged as an error and goes no further.</summary>
internal static class Guarded
{
    public static void run(Action? func) => run(static each => each?.Invoke(), func);

    /// <summary>Takes its argument separately, so that a caller on a hot path needs no closure.</summary>
    public static void run<T>(Action<T> func, T arg)
    {
        try
        {
            func(arg);
        }
        catch (Exception e)
        {
            Ctrl.caught(e);
        }
    }

    /// <summary>Runs every subscriber of an event, also those after one that fails.</summary>
    public static void runEach(Action? subscribers)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            run(subscriber);
    }
}
