namespace Vorna.Plugin;

/// <summary>The platform's services that the adapters call. The host installs them before start-up.</summary>
/// <remarks>Stand-ins belong here, below the adapters: a second adapter beside the first would make the bridge bind
/// neither.</remarks>
public sealed record PlatformServices(
    IAndroidBridge Android, IAnalyticsService Analytics, IAdMediation Ads, ILoginPlatform Login, IMomentFeed Feed)
{
    private static PlatformServices? _current;

    public static PlatformServices Current
    {
        get => _current ?? throw new InvalidOperationException("The host has installed no platform services.");
        set => _current = value;
    }
}
