using System.Globalization;

namespace Vorna.Plugin;

/// <summary>The social feed that the bridge finds.</summary>
public class TapTapMomentSDK : IGameMomentSDK
{
    private const int PollDelay = 60000;

    private int tapMomentCount;

    /// <summary>Cleared for the rest of the run once the feed has been opened.</summary>
    private bool isShow = true;

    private static IMomentFeed feed => PlatformServices.Current.Feed;

    public void initSDK()
    {
        feed.Start(LocalSetting.config.loginClientId, onTapMoment);
        feed.SetAutoRotation(false);
        TimeDriver.instance.setInterval(_ => feed.FetchNotices(), PollDelay);
    }

    public void onTapMoment(int code, string msg)
    {
        if (code == IMomentFeed.NoticeCountCode && int.TryParse(msg, CultureInfo.InvariantCulture, out int count))
            tapMomentCount = count;
    }

    public void openMoment()
    {
        tapMomentCount = 0;
        isShow = false;
        feed.Open(portrait: true);
    }

    public int momentCount() => isShow ? tapMomentCount : 0;
}
