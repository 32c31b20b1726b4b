using System.Globalization;

namespace Vorna.Framework;

/// <summary>Shows rewarded ads through the plug-in's handler, and reports them to the statistics and to listeners.</summary>
public class AdControl
{
    private const int SoundUpdateDelay = 1000;

    private IAdHandle? _adHandle;
    private Action<int, ResultData>? _playOverAction;
    private int _timeIndex;

    /// <summary>True from the request until the ad has started (not until its end) or has failed.</summary>
    public bool isShowing { get; private set; }

    /// <summary>Whether the handler has reported that it is ready.</summary>
    public bool isInit { get; private set; }

    private static string userId => GameC.player.loadedData.saveUuid;

    public void init()
    {
        _adHandle = getADHandle();
        if (_adHandle == null)
            Ctrl.errorLog("[AdControl] 为配置adHandle对象，实现 IAdHandle 接口来配置广告处理对象");

        _timeIndex = TimeDriver.instance.setInterval(_ => _adHandle?.onSoundUpdate(), SoundUpdateDelay);
    }

    public void dispose()
    {
        _adHandle?.dispose();
        if (_timeIndex != 0)
            TimeDriver.instance.clearInterval(_timeIndex);

        _timeIndex = 0;
    }

    /// <summary>Starts the handler and answers once, before it returns. A handler that gets ready later is still used.</summary>
    public void initADSDK(Action<ResultData> over)
    {
        if (_adHandle == null)
        {
            over(ResultData.fail("无广告接入"));
            return;
        }

        var report = once(over);
        try
        {
            _adHandle.init(result =>
            {
                isInit |= result.code == ResultData.OK;
                report(result);
            });
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e.Message, e.StackTrace ?? "");
        }

        report(ResultData.fail("init error"));
    }

    /// <summary>Adds a listener that gets the ad point and the result of every show.</summary>
    public void addPlayOverEvent(Action<int, ResultData> over) => _playOverAction += over;

    /// <summary>Shows an ad for a place in the game; one of the two callbacks follows on the main thread.</summary>
    public void showAd(int adPoint, Action? sucessFunc, Action<ResultData>? failFunc)
    {
        void finish(ResultData result, int checkState)
        {
            onPlayOver(adPoint, new ADResultData { result = result, checkState = checkState });
            if (result.code == ResultData.OK)
                sucessFunc?.Invoke();
            else
                failFunc?.Invoke(result);
        }

        var check = checkPlay(adPoint, sucessFunc, failFunc);
        switch (check.checkState)
        {
            case EnumCheckResult.fail:
                failFunc?.Invoke(check.result);
                break;
            case EnumCheckResult.jump:
                finish(new ResultData(ResultData.OK), EnumCheckResult.jump);
                break;
            case EnumCheckResult.pass:
                onStartPlay(adPoint);
                play(adPoint, result => finish(result, EnumCheckResult.pass));
                break;
        }
    }

    public virtual bool haveTimes(int adPoint) => false;

    /// <summary>Decides whether the ad is shown, skipped or refused.</summary>
    protected virtual ADResultData checkPlay(int adPoint, Action? sucessFunc, Action<ResultData>? failFunc) =>
        new() { checkState = EnumCheckResult.pass };

    protected virtual void onStartPlay(int point)
    {
        try
        {
            string name = point.ToString(CultureInfo.InvariantCulture);
            GameC.nativeSdk.statAdStart(userId, name, name);
        }
        catch (Exception e)
        {
            Ctrl.errorLog("AdControl.onStartPlay", e.ToString());
        }
    }

    protected virtual void onPlayOver(int point, ADResultData adResultData)
    {
        try
        {
            var result = adResultData.result;
            _playOverAction?.Invoke(point, result);

            string name = point.ToString(CultureInfo.InvariantCulture);
            if (result.code == ResultData.OK)
                GameC.nativeSdk.statAdFinish(userId, name, name);
            else
                GameC.nativeSdk.statAdFail(userId, name, name, result.message);
        }
        catch (Exception e)
        {
            Ctrl.errorLog("AdControl.onPlayOver", e.ToString());
        }
    }

    /// <summary>The first class of the plug-in assembly that plays ads.</summary>
    protected virtual IAdHandle? getADHandle()
    {
        if (AssemblyControl.pluginAssembly != null)
            return AssemblyControl.getTargetInterfaceType<IAdHandle>(AssemblyControl.pluginAssembly).FirstOrDefault();

        Ctrl.throwError("找不到 vorna-plugin 工程");
        return null;
    }

    private void play(int adPoint, Action<ResultData> finish)
    {
        if (_adHandle == null || !isInit || isShowing)
        {
            finish(ResultData.fail(_adHandle == null ? "adHandle is null" : !isInit ? "adHandle is not init" : "ad is playing"));
            return;
        }

        var end = once(result => ThreadControl.addMainFunc(() =>
        {
            isShowing = false;
            finish(result);
        }));

        isShowing = true;
        try
        {
            _adHandle.onShow(adPoint, () => isShowing = false, end);
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
            end(ResultData.fail(e.Message));
        }
    }

    /// <summary>A callback that ignores every call after its first, from whatever thread.</summary>
    private static Action<ResultData> once(Action<ResultData>? callback) =>
        result => Interlocked.Exchange(ref callback, null)?.Invoke(result);

    public struct ADResultData
    {
        public ResultData result;

        /// <summary>One of <see cref="EnumCheckResult"/>.</summary>
        public int checkState;
    }

    public static class EnumCheckResult
    {
        /// <summary>Show the ad.</summary>
        public const int pass = 1;

        /// <summary>Grant the reward without an ad.</summary>
        public const int jump = 2;

        /// <summary>Refuse.</summary>
        public const int fail = 3;
    }
}
