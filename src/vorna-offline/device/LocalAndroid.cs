namespace Vorna.Offline;

/// <summary>The Android side of a device that has none: the engine's device id, no root, and events in the debug log.</summary>
internal sealed class LocalAndroid : IAndroidBridge
{
    public object? CallStatic(string className, string method, params object[] arguments)
    {
        switch (className, method, arguments)
        {
            case (AndroidSDK.gameSDK, "initSDK", _):
                return null;
            case (AndroidSDK.gameSDK, "getDeviceID", _):
                return Device.UniqueId;
            case (AndroidSDK.gameSDK, "sendAliEvent", [string eventName, IReadOnlyDictionary<string, string> attributes]):
                LoggedAnalytics.Write("log service", eventName, attributes);
                return null;
            case (GameSDKAdapter.androidPlugin, "isDeviceRooted", _):
                return false;
            default:
                throw new MissingMethodException(className, method);
        }
    }
}
