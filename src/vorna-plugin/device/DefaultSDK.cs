namespace Vorna.Plugin;

/// <summary>The native SDK of a device that has none.</summary>
public class DefaultSDK : NativeSDK
{
    public void initSDK(string appid, string channel, Dictionary<string, string> argsDict)
    {
    }

    public string getDeviceID() => Device.UniqueId;

    public void sendAliEvent(string eventName, Dictionary<string, string> attributes)
    {
    }
}
