namespace Vorna.Offline;

/// <summary>Stands in for the servers and the phone's services, so that the game runs with no network and sends nothing.</summary>
public static class OfflineServices
{
    private static volatile OfflineOptions _options = new();

    /// <summary>The options in force. They may be replaced while the game runs.</summary>
    public static OfflineOptions Options
    {
        get => _options;
        set => _options = value;
    }

    /// <summary>Called by the host once the engine runs and before start-up.</summary>
    /// <param name="options">By default, those of the settings file in the data folder.</param>
    public static void Install(OfflineOptions? options = null)
    {
        Options = options ?? OfflineOptions.Load(Paths.Persistent);
        WebRequest.Mount(WebRequest.OfflineHost, new OfflineServer());
        PlatformServices.Current =
            new PlatformServices(new LocalAndroid(), new LoggedAnalytics(), new LocalAds(), new LocalLogin(), new EmptyFeed());
        PushControl.createManager = () => new LocalNotifications();
    }
}
