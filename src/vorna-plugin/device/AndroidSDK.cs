namespace Vorna.Plugin;

/// <summary>The native SDK of the Android side. Maps are copied, because the caller reuses its own.</summary>
public class AndroidSDK : NativeSDK
{
    /// <summary>The class on the Android side.</summary>
    public const string gameSDK = "com.vorna.sdk.AndroidVornaSDK";

    private static IAndroidBridge android => PlatformServices.Current.Android;

    public void initSDK(string appid, string channel, Dictionary<string, string> argsDict) =>
        android.CallStatic(gameSDK, "initSDK", appid, channel, argsDict.ToDictionary());

    public string getDeviceID() => (string?)android.CallStatic(gameSDK, "getDeviceID") ?? "";

    public void sendAliEvent(string eventName, Dictionary<string, string> attributes) =>
        android.CallStatic(gameSDK, "sendAliEvent", eventName, attributes.ToDictionary());
}
