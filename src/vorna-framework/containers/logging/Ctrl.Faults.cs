namespace Vorna.Framework;

public static partial class Ctrl
{
    [ThreadStatic]
    private static bool _reportingCaught;

    /// <summary>
    /// Raised on the main thread with the text of each failure that a callback guard caught, logged and let pass:
    /// a failure that the failing code did not handle itself. Owners of work that must not silently stall listen to it.
    /// </summary>
    public static event Action<string>? caughtFailure;

    /// <summary>For the guards of callbacks: logs a failure that nothing handled, and tells the listeners on the main thread.</summary>
    public static void caught(Exception error)
    {
        errorLog(error);
        reportCaught(error.GetType().Name + ": " + error.Message);
    }

    internal static void reportCaught(string text)
    {
        // A listener whose own work fails must not be told of its failure without end.
        if (_reportingCaught || caughtFailure is null || !ThreadControl.isCurrentMainThread())
            return;
        _reportingCaught = true;
        try
        {
            caughtFailure?.Invoke(text);
        }
        finally
        {
            _reportingCaught = false;
        }
    }
}
