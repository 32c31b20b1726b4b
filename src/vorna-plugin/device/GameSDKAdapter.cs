namespace Vorna.Plugin;

/// <summary>The game SDK that the bridge finds; it forwards to <see cref="GameSDK"/>.</summary>
public class GameSDKAdapter : IGameSDK
{
    /// <summary>The class on the Android side that knows whether the device is rooted.</summary>
    public const string androidPlugin = "com.vorna.plugin.RootUtil";

    public void initSDK(string appid, string channel, Dictionary<string, string> argsDict) =>
        GameSDK.initSDK(appid, channel, argsDict);

    public string getDeviceID() => GameSDK.getDeviceID();

    public bool isRootDevice() => PlatformServices.Current.Android.CallStatic(androidPlugin, "isDeviceRooted") is true;

    public void sendEvent(string eventName, Dictionary<string, string>? attributes) => GameSDK.sendEvent(eventName, attributes);

    public void statRegister(string userId) => GameSDK.statRegister(userId);

    public void statLogin(string userId) => GameSDK.statLogin(userId);

    public void statCreateRole(string userId, string roleName) => GameSDK.statCreateRole(userId, roleName);

    public void statSubmitPayment(string userId, string orderId, string item, int amount) =>
        GameSDK.statSubmitPayment(userId, orderId, item, amount);

    /// <summary>Never called: the bridge reports finished payments as submitted ones.</summary>
    public void statFinishPayment(string userId, string orderId, string item, int amount) =>
        throw new NotSupportedException("finished payments are reported as submitted ones");

    // The game sends analytics events of its own for ads, so these three would count each one twice.
    public void statAdStart(string userId, string adType, string adName)
    {
    }

    public void statAdFinish(string userId, string adType, string adName)
    {
    }

    public void statAdFail(string userId, string adType, string adName, string? detail)
    {
    }
}
