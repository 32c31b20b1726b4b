namespace Vorna.Offline;

/// <summary>Analytics that go no further than the debug log.</summary>
internal sealed class LoggedAnalytics : IAnalyticsService
{
    /// <summary>Names the account to the backend, so it stays out of the log.</summary>
    private const string OpenIdKey = "__openid";

    public static void Write(string receiver, string eventName, IReadOnlyDictionary<string, string>? attributes)
    {
        if (!VornaSetting.needDebugLog)
            return;

        var pairs = attributes?.Where(pair => pair.Key != OpenIdKey).Select(pair => $" {pair.Key}={pair.Value}") ?? [];
        Ctrl.debugLog($"[{receiver}] {eventName}{string.Concat(pairs)}");
    }

    public void EnableLogging()
    {
    }

    public void Start(string applicationKey, string channel)
    {
    }

    public void Record(string eventName, IReadOnlyDictionary<string, string>? attributes) =>
        Write("analytics", eventName, attributes);
}
