namespace Vorna.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>The engine's log. It only relays: the host decides where lines go. Any thread may write.</summary>
public static class Log
{
    /// <summary>Raised on the writing thread with the text, the stack (often empty) and the kind.</summary>
    public static event Action<string, string, LogKind>? Written;

    public static void Info(string text) => Written?.Invoke(text, "", LogKind.Info);

    public static void Warning(string text) => Written?.Invoke(text, "", LogKind.Warning);

    public static void Error(string text) => Written?.Invoke(text, "", LogKind.Error);

    public static void Exception(Exception exception) => Exception(exception, exception.ToString());

    /// <summary>The same, with the fault's text as the caller makes it.</summary>
    public static void Exception(Exception exception, string text) =>
        Written?.Invoke($"{exception.GetType().Name}: {exception.Message}", text, LogKind.Exception);

    /// <summary>Runs a callback of the game; a failure is logged, and the frame goes on.</summary>
    public static void Guard<T>(Action<T> callback, T argument)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <inheritdoc cref="Guard{T}"/>
    public static void Guard(Action? callback) => Guard(static action => action?.Invoke(), callback);
}
