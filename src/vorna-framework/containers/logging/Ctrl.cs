using System.Text;

namespace Vorna.Framework;

/// <summary>
/// The logging facade. Every entry goes to the engine's log and, unless it is local, to one hook on the main thread.
/// </summary>
public static partial class Ctrl
{
    private const int _sendLogMax = 4096;
    private const string DefaultTag = "normal";

    private static Action<string>? _printFunc;
    private static Action<int, string, string>? _sendLogFunc;
    private static bool _logPause;

    /// <summary>Console writes in progress on this thread; the engine echoes each of them back.</summary>
    [ThreadStatic]
    private static int _selfLoggingCount;

    [ThreadStatic]
    private static bool _reportingFailure;

    /// <summary>Sets a second receiver of every console line.</summary>
    public static void setPrintFunc(Action<string>? func) => _printFunc = func;

    /// <summary>Sets the log hook, which receives level, tag and text.</summary>
    public static void setSendLogFunc(Action<int, string, string>? func) => _sendLogFunc = func;

    /// <summary>While paused, the hook receives nothing.</summary>
    public static void setLogPause(bool value) => _logPause = value;

    public static void print(string? text) => toLog(text, SLogType.Normal);

    public static void print(params object?[] values) => logValues(values, SLogType.Normal);

    public static void log(string? text) => print(text);

    public static void log(params object?[] values) => print(values);

    public static void warnLog(string? text) => toLog(text, SLogType.Warning);

    public static void warnLog(params object?[] values) => logValues(values, SLogType.Warning);

    public static void errorLog(string? text) => toLog(text, SLogType.Error);

    public static void errorLog(params object?[] values) => logValues(values, SLogType.Error);

    /// <summary>Two texts are a tag and its text, not two values to join.</summary>
    public static void errorLog(string? tag, string? text) => toLog(tag, text, SLogType.Error);

    public static void errorLog(Exception? error) => errorLog("", error);

    public static void errorLog(string? text, Exception? error)
    {
        if (VornaSetting.needLog)
            errorLog(exceptionToString(text, error));
    }

    public static void localLog(string? text) => toLog(text, SLogType.Local);

    public static void localLog(params object?[] values) => logValues(values, SLogType.Local);

    public static void debugLog(string? text)
    {
        if (VornaSetting.needDebugLog)
            toDebugLog(text);
    }

    public static void debugLog(params object?[] values)
    {
        if (VornaSetting.needLog && VornaSetting.needDebugLog)
            toDebugLog(StringUtils.objectsToString(values));
    }

    public static void printNowStackTrace() => print(getStackTrace());

    public static void printForIO(string? text) => ThreadControl.addMainFunc(() => print(text));

    public static void printForIO(params object?[] values)
    {
        if (VornaSetting.needLog)
            printForIO(StringUtils.objectsToString(values));
    }

    /// <summary>Writes at the normal level, so that it causes no error report.</summary>
    public static void printExceptionForIO(Exception? error) =>
        ThreadControl.addMainFunc(() => print(exceptionToString("", error)));

    public static void debugLogForIO(params object?[] values) => ThreadControl.addMainFunc(() => debugLog(values));

    public static void errorLogForIO(params object?[] values) => ThreadControl.addMainFunc(() => errorLog(values));

    public static void warnLogForIO(params object?[] values) => ThreadControl.addMainFunc(() => warnLog(values));

    /// <summary>Takes in a message of the engine's log, unless it is the echo of our own.</summary>
    public static void onSystemLog(string? content, string? stackTrace, LogKind engineKind)
    {
        if (_selfLoggingCount > 0)
            return;
        toLog(content, stackTrace, SLogType.getSLogType(engineKind));
        if (engineKind == LogKind.Exception)
            reportCaught(content ?? "");
    }

    public static void toLog(string? text, int level)
    {
        if (VornaSetting.needLog)
            write(DefaultTag, text, level, "Ctrl.toLog_t_s");
    }

    public static void toLog(string? tag, string? text, int level)
    {
        if (VornaSetting.needLog)
            write(tag, tag + "\n" + text, level, "Ctrl.toLog_t_s_t");
    }

    /// <summary>Logs a line that the caller composed, even while logging is off. The builder stays the caller's.</summary>
    public static void toLog(StringBuilder builder, int level) => write(DefaultTag, builder.ToString(), level, "Ctrl.toLog_sb_t");

    /// <summary>Debug lines reach the hook at the normal level.</summary>
    public static void toDebugLog(string? text)
    {
        if (VornaSetting.logNeedConsole)
            doPrintToConsole(text, false);
        toSendLog(SLogType.Normal, text);
    }

    public static void doPrintToConsole(string? text, bool isError)
    {
        string line = VornaSetting.consoleNeedTimestamp
            ? TimeUtils.getTimeStr(DateControl.getTimeMillis(), false) + " " + text
            : text ?? "";
        writeToEngine(line, isError);
        _printFunc?.Invoke(line);
    }

    public static void toSendLog(int level, string? text) => toSendLog(level, DefaultTag, text);

    public static void toSendLog(int level, string? tag, string? text)
    {
        if (level == SLogType.Local || !VornaSetting.needLogSendServer || _logPause || _sendLogFunc is null)
            return;
        string sent = cut(text, _sendLogMax);
        ThreadControl.addMainFunc(() => _sendLogFunc?.Invoke(level, tag ?? "", sent));
    }

    private static void logValues(object?[] values, int level)
    {
        if (VornaSetting.needLog)
            toLog(StringUtils.objectsToString(values), level);
    }

    private static void write(string? tag, string? text, int level, string pathName)
    {
        try
        {
            if (VornaSetting.logNeedConsole)
                doPrintToConsole(text, SLogType.isErrorLog(level));
            toSendLog(level, tag, text);
        }
        catch (Exception failure)
        {
            reportFailure(pathName, failure);
        }
    }

    private static void reportFailure(string pathName, Exception failure)
    {
        // A hook that always fails would otherwise be handed the report of its own failure without end.
        if (_reportingFailure)
        {
            writeLastResort(pathName + "\n" + failure.Message);
            return;
        }
        _reportingFailure = true;
        try
        {
            errorLog(pathName, failure.Message);
        }
        finally
        {
            _reportingFailure = false;
        }
    }

    private static void writeLastResort(string line)
    {
        try
        {
            writeToEngine(line, isError: true);
        }
        catch (Exception)
        {
            // The engine's log is itself what fails, and logging must never fail its caller: nor may a console that
            // is closed, full or read by nobody.
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Then the line is lost: nothing is left to tell.
            }
        }
    }

    private static void writeToEngine(string line, bool isError)
    {
        _selfLoggingCount++;
        try
        {
            if (isError)
                Log.Error(line);
            else
                Log.Info(line);
        }
        finally
        {
            _selfLoggingCount--;
        }
    }

    private static string cut(string? text, int max) => text?.Length > max ? text[..max] + "..." : text ?? "";
}
