using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorna.Framework;

/// <summary>The game clock: the device's time and the time service's, in ms since 1970 UTC, each with its next daily reset.</summary>
public static class DateControl
{
    private const int TimeRequestTimeOut = 10_000;

    /// <summary>The first server time refused, 9999-01-01 UTC. Dates end with that year and the rules add days and months
    /// to the time, so an answer from then on is as bad as one before 1970 or one that cannot be parsed.</summary>
    private const long ServerTimeEnd = 253_370_764_800_000;

    private static long _offTime;
    private static long _timeMillis;
    private static long _nextDailyTime;
    private static long _serverTimeMillis;
    private static long _serverNextDailyTime;
    private static bool _isSyncing;

    public static void init()
    {
        TimeUtils.initZone();
        _timeMillis = getCurrentTimeMillis();
        _nextDailyTime = TimeUtils.getNextDailyTime(_timeMillis);
    }

    /// <summary>The device clock, without the offset.</summary>
    public static long getNativeTimeMillis() => Clock.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The device clock with the offset, read live.</summary>
    public static long getCurrentTimeMillis() => getNativeTimeMillis() + _offTime;

    public static void setCurrentTime(long time) => setOffTime(time - getNativeTimeMillis());

    public static void setOffTime(long off)
    {
        _offTime = off;
        makeFixDirty();
        makeServerFixDirty();
    }

    public static long getOffTime() => _offTime;

    /// <summary>The device clock as cached by the frame driver, about twice a second.</summary>
    public static long getTimeMillis() => _timeMillis;

    public static long getTimeSeconds() => _timeMillis / TimeUtils.secondTime;

    public static long getNextDailyTime() => _nextDailyTime;

    /// <summary>The last answer of the time service. It stands still between answers and is 0 before the first.</summary>
    public static long getServerTimeMillis() => _serverTimeMillis;

    public static long getServerTimeSeconds() => _serverTimeMillis / TimeUtils.secondTime;

    public static long getServerNextDailyTime() => _serverNextDailyTime;

    /// <summary>Whether the server clock is within two request periods of the device clock.</summary>
    public static bool isServerTimeValid() =>
        Math.Abs(_serverTimeMillis - getNativeTimeMillis()) < 2 * VornaSetting.serverDateFixDelay + 2;

    /// <summary>The device's wall-clock date. Its seconds count that date as if it were UTC.</summary>
    public static DateData getNow() => DateData.getNow();

    /// <summary>Refreshes the cached device clock.</summary>
    public static void makeFixDirty()
    {
        _timeMillis = getCurrentTimeMillis();
        if (_timeMillis >= _nextDailyTime)
            _nextDailyTime = TimeUtils.getNextDailyTime(_timeMillis);
    }

    /// <summary>Asks for the server time, unless a request is under way or there is no time service.</summary>
    public static void makeServerFixDirty()
    {
        if (_isSyncing || string.IsNullOrEmpty(VornaGlobal.timeUrlPath))
            return;
        _isSyncing = true;
        syncServerTime();
    }

    /// <summary>Makes one time request. An answer that cannot be parsed completes with the previous server time.</summary>
    public static void syncServerTime(Action<long>? completeFunc = null, Action<string?>? errorFunc = null)
    {
        SimpleHttpRequest.httpRequest(VornaGlobal.timeUrlPath, HttpMethodType.Get, null, TimeRequestTimeOut, onAnswer, onError);

        void onAnswer(string content)
        {
            readServerTime(content);
            _isSyncing = false;
            completeFunc?.Invoke(_serverTimeMillis);
        }

        void onError(string? message)
        {
            _isSyncing = false;
            if (VornaSetup.exited)
                return;
            Ctrl.errorLog("时间服务器", $"[DateControl] 请求时间错误 url:{VornaGlobal.timeUrlPath} msg:{message}");
            errorFunc?.Invoke(message);
        }
    }

    /// <summary>Stores a received server time, even one that lies before the last.</summary>
    public static void doMakeServerFixDirty(long serverTimeMillis)
    {
        _serverTimeMillis = serverTimeMillis;
        if (_serverTimeMillis >= _serverNextDailyTime)
            _serverNextDailyTime = TimeUtils.getNextDailyTime(_serverTimeMillis);
    }

    internal static void resetForTests()
    {
        _offTime = _timeMillis = _nextDailyTime = _serverTimeMillis = _serverNextDailyTime = 0;
        _isSyncing = false;
    }

    private static void readServerTime(string content)
    {
        try
        {
            var answer = JsonSerializer.Deserialize<_ServerTimeData>(content) ?? throw new JsonException("The answer is null.");
            long time = answer.t + _offTime;
            if (answer.t < 0 || time is < 0 or >= ServerTimeEnd)
                throw new JsonException($"The time {answer.t} lies outside the years that the clock counts.");
            doMakeServerFixDirty(time);
        }
        catch (JsonException e)
        {
            Ctrl.errorLog("服务器时间解析错误", $"content:{content} err:{e.Message}\n{e.StackTrace}");
        }
    }

    private sealed class _ServerTimeData
    {
        [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)]
        public required long t { get; init; }
    }
}
