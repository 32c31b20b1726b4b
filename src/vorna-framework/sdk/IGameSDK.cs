/*
 * Contract for the SDK that names the device and takes events and statistics. NativeSDKControl
 * implements it too, forwarding to the one it found and using fallback answers when there is none.
 */
namespace Vorna.Framework;

/// <summary>The game SDK: the device's identity, analytics events and statistics. The plug-in holds at most one.</summary>
public interface IGameSDK
{
    void initSDK(string appid, string channel, Dictionary<string, string> argsDict);

    string getDeviceID();

    bool isRootDevice();

    void sendEvent(string eventName, Dictionary<string, string>? attributes);

    void statRegister(string userId);

    void statLogin(string userId);

    void statCreateRole(string userId, string roleName);

    void statSubmitPayment(string userId, string orderId, string item, int amount);

    /// <summary>
    /// NativeSDKControl does not route here; its method of this name calls statSubmitPayment.
    /// </summary>
    void statFinishPayment(string userId, string orderId, string item, int amount);

    void statAdStart(string userId, string adType, string adName);

    void statAdFinish(string userId, string adType, string adName);

    void statAdFail(string userId, string adType, string adName, string? detail);
}
