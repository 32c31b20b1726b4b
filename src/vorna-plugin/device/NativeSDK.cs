namespace Vorna.Plugin;

/// <summary>The framework's own SDK on the device's side.</summary>
public interface NativeSDK
{
    void initSDK(string appid, string channel, Dictionary<string, string> argsDict);

    string getDeviceID();

    /// <summary>Sends an event to the log service.</summary>
    void sendAliEvent(string eventName, Dictionary<string, string> attributes);
}
