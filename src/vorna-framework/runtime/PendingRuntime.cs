/*
 * Holds process-wide mutable settings and small runtime helpers: main-thread work runs inline, the
 * current time comes from Clock, and data objects compare by identity.
 */
using System.Globalization;

namespace Vorna.Framework;

// PENDING: stand-ins for the runtime, which deletes this file.
public static class VornaSetting
{
    public static bool needLog = true;
    public static bool needDebugLog;
    public static bool logNeedConsole = true;
    public static bool needLogSendServer = true;
    public static bool consoleNeedTimestamp = true;
    public static bool needError = true;
    public static bool useObjectPool = true;
    public static bool openCheck = true;
    public static int defaultPoolSize = 128;
    public static bool stringBuilderUsePool = true;
    public static int stringBuilderPoolKeepSize = 512;
}

public static class ThreadControl
{
    /// <summary>
    /// Runs the action on the calling thread before returning, so its exceptions reach the caller.
    /// </summary>
    public static void addMainFunc(Action func) => func();
}

public static class DateControl
{
    public static long getTimeMillis() => 0;

    public static long getCurrentTimeMillis() => Clock.UtcNow.ToUnixTimeMilliseconds();
}

public static class TimeUtils
{
    /// <summary>
    /// Formats in UTC with no zone conversion; milliseconds outside DateTimeOffset's range throw.
    /// </summary>
    public static string getTimeStr(long time, bool onlyDay) => DateTimeOffset.FromUnixTimeMilliseconds(time)
        .ToString(onlyDay ? "yyyy-MM-dd" : "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}

public class BaseData
{
    public string toDataString() => GetType().Name;

    /// <summary>
    /// Compares references, so two instances with equal fields differ, and null gives false.
    /// </summary>
    public bool dataEquals(BaseData? data) => data == this;
}

public class DIntData : BaseData
{
    public int key = -1;
    public int value;
}
