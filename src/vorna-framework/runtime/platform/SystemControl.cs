namespace Vorna.Framework;

/// <summary>What the framework knows about the device, and the relay of the application's life events.</summary>
public static class SystemControl
{
    public const int NotReachable = 0;
    public const int CarrierDataNetwork = 1;
    public const int LocalAreaNetwork = 2;

    /// <summary>The engine's platform code.</summary>
    public static int platform;

    /// <summary>A <see cref="ClientPlatformType"/>.</summary>
    public static int clientPlatform;
    public static bool isPC;

    /// <summary>Android or iOS, and only in a release build.</summary>
    public static bool isPhone;
    public static string engineLanguage = "";
    public static string os = "";

    private static bool _inited;
    private static int _lastNet;

    public static event Action? netChangeFunc;

    /// <summary>Raised with true on pause and with false on resume.</summary>
    public static event Action<bool>? applicationPauseFunc;

    /// <summary>Raised once, while every service still works.</summary>
    public static event Action? applicationQuitFunc;

    public static void init()
    {
        Application.RunInBackground = true;
        engineLanguage = Device.Language.ToString();
        os = Device.PlatformName;
        platform = getPlatformByActive();
        clientPlatform = ClientPlatformType.getTypeByRuntime(platform);
        isPC = clientPlatform is ClientPlatformType.Windows or ClientPlatformType.Mac;
        isPhone = clientPlatform is ClientPlatformType.Android or ClientPlatformType.Ios && VornaSetting.isRelease;
        _lastNet = Device.Reachability;

        if (!_inited && !VornaSetting.isEditor)
            Log.Written += onLogMessage;
        _inited = true;
    }

    public static void dispose()
    {
        netChangeFunc = null;
        applicationPauseFunc = null;
        applicationQuitFunc = null;
        Log.Written -= onLogMessage;
        _inited = false;
    }

    public static void onFrame()
    {
        if (Device.Reachability == _lastNet)
            return;
        _lastNet = Device.Reachability;
        netChangeFunc?.Invoke();
    }

    public static void onApplicationPause(bool paused) => applicationPauseFunc?.Invoke(paused);

    public static void onApplicationQuit() => Guarded.runEach(applicationQuitFunc);

    public static int getPlatformByActive() => Device.PlatformCode;

    public static bool isNetWifiOpen() => Device.Reachability == LocalAreaNetwork;

    public static bool isNetFlowOpen() => Device.Reachability == CarrierDataNetwork;

    public static bool isNetOpen() => !VornaSetting.isRelease || Device.Reachability != NotReachable;

    /// <summary>Whether the network last seen is of this kind.</summary>
    public static bool isSomeNetWork(int net) => net == _lastNet;

    public static void onLogMessage(string condition, string stackTrace, LogKind type)
    {
        if (!VornaSetting.isEditor)
            Ctrl.onSystemLog(condition, stackTrace, type);
    }

    internal static void resetForTests() => dispose();
}
