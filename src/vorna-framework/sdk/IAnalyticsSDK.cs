/*
 * Contract for SDKs that receive ad statistics: NativeSDKControl starts each one it finds and
 * forwards ad starts, finishes and failures to it, while its registration, login, role, payment
 * and event calls go to the game SDK alone.
 */
namespace Vorna.Framework;

/// <summary>An analytics SDK. The plug-in may hold any number.</summary>
public interface IAnalyticsSDK
{
    void initSDK(string channel, Dictionary<string, string> argsDict);

    void sendEvent(string eventName, Dictionary<string, string>? attributes);

    void statRegister(string userId);

    void statLogin(string userId);

    void statCreateRole(string userId, string roleName);

    void statSubmitPayment(string userId, string orderId, string item, int amount);

    void statAdStart(string userId, string adType, string adName);

    void statAdFinish(string userId, string adType, string adName);

    void statAdFail(string userId, string adType, string adName, string? detail);
}
