/*
 * Fans analytics events out to two receivers, the analytics SDK and the Android side, and keeps
 * the install time that is attached to the Android events. The stat methods build the attributes
 * and pass them to sendEvent, which calls sendThirdEvent and then sendAliEvent. The install time
 * lives in a static field that ensureInstallTime fills from the preferences, so initSDK or
 * ensureInstallTime has to run before an event is sent; until then the field is 0 and the install
 * days would be counted from 1970.
 */
using System.Globalization;

namespace Vorna.Plugin;

/// <summary>Sends each analytics event to the analytics SDK and to the Android side, and knows the device and its install
/// time.</summary>
public static class GameSDK
{
    private const string InstallTimeKey = "__sdk_insTime";
    private const int SecondsPerDay = 86400;

    /// <summary>Install days are counted in the calendar of UTC+8.</summary>
    private const int ZoneSeconds = 28800;

    private static string? deviceId;

    /// <summary>The first start on this device, in seconds since 1970.</summary>
    private static int installTime;

    private static long now => Clock.UtcNow.ToUnixTimeSeconds();

    private static IAnalyticsService analytics => PlatformServices.Current.Analytics;

    public static void initSDK(string appid, string channel, Dictionary<string, string> argsDict)
    {
        // Comes first because the launch event below already carries the install time and the
        // install days.
        ensureInstallTime();
        getNativeSDK().initSDK(appid, channel, argsDict);
        initThirdSDK(appid, channel, argsDict);
        sendAliEvent("launch", null);
    }

    public static void initThirdSDK(string appid, string channel, Dictionary<string, string> argsDict)
    {
        // Without an umengKey entry the analytics SDK is not started; initSDK has set up the
        // Android side by then in either case.
        if (!argsDict.TryGetValue("umengKey", out string? key))
            return;

        analytics.EnableLogging();
        analytics.Start(key, channel);
    }

    public static void ensureInstallTime()
    {
        // A stored value that is no time since 1970 counts as absent: the first start is taken to be now.
        if (Preferences.TryGetInt(InstallTimeKey, out installTime) && installTime > 0)
            return;

        installTime = (int)now;
        Preferences.SetInt(InstallTimeKey, installTime);
    }

    public static string getDeviceID()
    {
        // An empty answer is not kept: the next call asks the native SDK again. Once an id has
        // arrived, it is reused for the rest of the run.
        if (string.IsNullOrEmpty(deviceId))
            deviceId = getNativeSDK().getDeviceID();

        return deviceId;
    }

    /// <summary>The number of midnights since the first start.</summary>
    public static int getInstallDays() => (int)(dayOf(now) - dayOf(installTime));

    public static NativeSDK getNativeSDK() => new AndroidSDK();

    public static void sendEvent(string eventName, Dictionary<string, string>? attributes)
    {
        // The analytics SDK goes first because sendAliEvent writes _insTime and _insDays into the
        // same dictionary; in the other order those two would reach the analytics SDK as well.
        sendThirdEvent(eventName, attributes);
        sendAliEvent(eventName, attributes);
    }

    public static void sendThirdEvent(string eventName, Dictionary<string, string>? attributes) =>
        analytics.Record(eventName, attributes is { Count: > 0 } ? attributes : null);

    /// <summary>Adds the install time and age to <paramref name="attributes"/> and sends them to the Android side.</summary>
    public static void sendAliEvent(string eventName, Dictionary<string, string>? attributes)
    {
        // A dictionary passed in is changed, and entries of these two names are overwritten. Null,
        // as in the launch event, becomes a new dictionary.
        attributes ??= [];
        attributes["_insTime"] = text(installTime);
        attributes["_insDays"] = text(getInstallDays());
        getNativeSDK().sendAliEvent(eventName, attributes);
    }

    public static void statRegister(string userId) => statUser("__register", "register", userId);

    public static void statLogin(string userId) => statUser("__login", "login", userId);

    public static void statCreateRole(string userId, string roleName)
    {
        sendThirdEvent("__create_role", new() { ["role"] = roleName });
        sendEvent("createRole", new() { ["userId"] = userId, ["role"] = roleName });
    }

    public static void statSubmitPayment(string userId, string orderId, string item, int amount) =>
        statPayment("__submit_payment", "submitPayment", userId, orderId, item, amount);

    public static void statFinishPayment(string userId, string orderId, string item, int amount) =>
        statPayment("__finish_payment", "finishPayment", userId, orderId, item, amount);

    public static void statAdStart(string userId, string adType, string adName) => statAd("adStart", userId, adType, adName, null);

    public static void statAdFinish(string userId, string adType, string adName) =>
        statAd("adFinish", userId, adType, adName, null);

    public static void statAdFail(string userId, string adType, string adName, string? detail) =>
        statAd("adFail", userId, adType, adName, detail);

    private static void statUser(string analyticsName, string commonName, string userId)
    {
        // The analytics SDK gets two events here: one under its own name with the key userid, then
        // the common one with userId, which also goes to the Android side. statCreateRole and
        // statPayment follow the same pattern.
        sendThirdEvent(analyticsName, new() { ["userid"] = userId });
        sendEvent(commonName, new() { ["userId"] = userId });
    }

    private static void statPayment(
        string analyticsName, string commonName, string userId, string orderId, string item, int amount)
    {
        sendThirdEvent(
            analyticsName, new() { ["userid"] = userId, ["orderid"] = orderId, ["item"] = item, ["amount"] = text(amount) });
        sendEvent(commonName, new() { ["userId"] = userId, ["orderId"] = orderId, ["item"] = item, ["amount"] = text(amount) });
    }

    private static void statAd(string eventName, string userId, string adType, string adName, string? detail)
    {
        var attributes = new Dictionary<string, string> { ["userId"] = userId, ["adType"] = adType, ["adName"] = adName };
        // The attribute is left out when there is no detail, so starts and finishes, which pass
        // null, carry three attributes of their own.
        if (!string.IsNullOrEmpty(detail))
            attributes["detail"] = detail;

        sendEvent(eventName, attributes);
    }

    /// <summary>
    /// Shifting by eight hours before the division makes the day change at 16:00 UTC. Second 57599
    /// gives 86399 / 86400 = 0, and second 57600 gives 86400 / 86400 = 1. An install one minute
    /// before that midnight is therefore one day old a minute later.
    /// </summary>
    private static long dayOf(long seconds) => (seconds + ZoneSeconds) / SecondsPerDay;

    private static string text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
