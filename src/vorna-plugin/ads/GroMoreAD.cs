namespace Vorna.Plugin;

/// <summary>Plays rewarded videos through the mediation SDK, keeping one loaded. Each request gets exactly one outcome.</summary>
/// <remarks>Its state belongs to the main thread: the listeners hand the SDK's reports over to it.</remarks>
public class GroMoreAD : IAdHandle
{
    private const int SceneType = 10;

    public static bool isShowLog = true;

    private Action? _showFunc;

    /// <summary>Set from a request until its outcome.</summary>
    private Action<ResultData>? _overFunc;

    private bool isLoading;
    private bool isLoaded;

    /// <summary>The request waits for the video that is being loaded.</summary>
    private bool isLoadFinishPlay;

    private static IAdMediation sdk => PlatformServices.Current.Ads;

    public void init(Action<ResultData> over)
    {
        if (isShowLog)
            Ctrl.log("[GroMoreAD.init] 开始初始化");

        over(new ResultData(ResultData.OK));
        cacheAd(false);
        SystemControl.applicationPauseFunc += paused =>
        {
            if (!paused)
                cacheAd(false);
        };
    }

    public void onShow(int adPoint, Action? showActon, Action<ResultData> overFunc)
    {
        Ctrl.log("[GROMORE] 开始播放 : " + adPoint);
        if (_overFunc != null)
        {
            overFunc(ResultData.fail("ad is playing"));
            return;
        }

        _showFunc = showActon;
        _overFunc = overFunc;
        if (isLoaded)
            show();
        else
            cacheAd(true);
    }

    public void onSoundUpdate()
    {
    }

    public void dispose()
    {
    }

    /// <summary>An error of the SDK as a result; its code 0 would read as an earned reward.</summary>
    internal static ResultData failure(int code, string message) => new(code == ResultData.OK ? ResultData.Failed : code, message);

    /// <summary>Sees to it that a video is loaded. A mere preload leaves a waiting request waiting.</summary>
    internal void cacheAd(bool isFinishPlay)
    {
        isLoadFinishPlay |= isFinishPlay;
        if (isLoaded)
        {
            trace("[GROMORE] cacheAD 加载中，直接完成");
            onLoadOver(new ResultData(ResultData.OK));
        }
        else if (isLoading)
        {
            trace("[GroMore] cacheAD 已经在缓冲中，无需在此调用缓冲");
        }
        else
        {
            isLoading = true;
            trace("[GroMore] cacheAD 开始缓冲");
            loadRewardVideo();
        }
    }

    internal void onLoadOver(ResultData result)
    {
        trace("[GROMORE] 加载完成结果：" + JsonUtils.toJson(result));
        bool awaited = isLoadFinishPlay;
        isLoadFinishPlay = false;
        isLoading = false;
        isLoaded = result.code == ResultData.OK;

        if (isLoaded)
            trace("[GROMORE] onLoadOver 标记加载完成");

        // A preload that fails while another video plays is none of that request's business.
        if (awaited && isLoaded)
            show();
        else if (awaited)
            answer(result);
    }

    internal void onPlayOver(ResultData result)
    {
        trace("[GROMORE] 播放结果1：" + JsonUtils.toJson(result));
        answer(result);
        cacheAd(false);
    }

    private static void trace(string text) => Ctrl.log($"{text} Thread:{Environment.CurrentManagedThreadId}");

    private void loadRewardVideo()
    {
        try
        {
            trace("[GROMORE] 开始加载");
            var unit = new RewardVideoUnit(
                LocalSetting.config.adPlacementId,
                ImageWidth: 1920,
                ImageHeight: 1080,
                RewardName: "金币",
                RewardAmount: 3,
                UserId: "user123",
                MediaExtra: "media_extra",
                PreferExpressAd: false,
                sdk.GetRewardVideoOption());
            sdk.LoadRewardVideo(unit, new RewardVideoAdListener(this));
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
            onLoadOver(ResultData.fail("缓冲出现异常"));
        }
    }

    private void show()
    {
        isLoaded = false;
        var started = _showFunc;
        var listener = new RewardAdInteractionListener(this);
        try
        {
            trace("[GROMORE] 加载完直接播放");
            sdk.ShowRewardVideo(SceneType, listener);
            trace("[GROMORE] 广告播放接口调用完成");
            if (started != null)
                TimeDriver.instance.callLater(started);
        }
        catch (Exception e)
        {
            trace("[GROMORE] _onShow 异常");
            listener.finish(ResultData.fail("播放出现异常"));
            Ctrl.errorLog(e);
        }
    }

    /// <summary>Forgets the request before it answers, since the caller may make the next one from its callback.</summary>
    private void answer(ResultData result)
    {
        var overFunc = _overFunc;
        _overFunc = null;
        _showFunc = null;
        try
        {
            overFunc?.Invoke(result);
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
        }
    }
}
