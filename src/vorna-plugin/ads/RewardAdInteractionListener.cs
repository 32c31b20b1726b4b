/*
 * Gathers the callbacks of one rewarded video, which may arrive on any thread, into a single
 * result for the adapter's onPlayOver. Closing the video gives OK or RewardNotVerified, depending
 * on the verification received so far, while a failure callback gives its failure at once. Both
 * kinds end in finish, which queues its work through ThreadControl.addMainFunc; OnFillDetails only
 * logs.
 */
namespace Vorna.Plugin;

/// <summary>Turns the SDK's reports about one playing video into one outcome.</summary>
internal sealed class RewardAdInteractionListener(GroMoreAD adObj) : IAdPlayListener
{
    private const string NotVerified = "验证失败";

    /// <summary>
    /// Volatile because the verification and the close may come on different threads. It is read
    /// when the video closes, so a verification after that no longer changes the result.
    /// </summary>
    private volatile bool isReward;
    /// <summary>
    /// Touched only inside the action that finish queues. It is never reset, so each playing needs
    /// a new listener.
    /// </summary>
    private bool _finished;

    public void OnRewardVerify(bool verified) => isReward = verified;

    public void OnAdClose() =>
        finish(isReward ? new ResultData(ResultData.OK) : new ResultData(ResultData.RewardNotVerified, NotVerified));

    public void OnRewardVerifyFail()
    {
        logError("[SDK] OnRewardVerifyFail", NotVerified);
        finish(ResultData.fail(NotVerified));
    }

    public void OnViewRenderFail(int code, string message)
    {
        logError("[SDK] OnViewRenderFail", $" code:{code}, errMsg:{message}");
        finish(GroMoreAD.failure(code, message));
    }

    public void OnVideoError(int code, string message) => onPlaybackError("OnVideoError", code, message);

    public void OnAdShowFailed(int code, string message) => onPlaybackError("OnAdShowFailed", code, message);

    public void OnFillDetails(string details) => logError("[SDK] 聚合瀑布流详情：", details);

    /// <summary>Only the first outcome counts: by the time of a second, the adapter may hold the next request.</summary>
    internal void finish(ResultData result) => ThreadControl.addMainFunc(() =>
    {
        if (_finished)
        {
            Ctrl.errorLog("[GROMORE] 播放结果重复：" + JsonUtils.toJson(result));
            adObj.cacheAd(false);
            return;
        }

        _finished = true;
        adObj.onPlayOver(result);
    });

    private static void logError(string tag, string text) => ThreadControl.addMainFunc(() => Ctrl.errorLog(tag, text));

    private void onPlaybackError(string kind, int code, string message)
    {
        logError("[SDK] " + kind, $"Errcode:{code}, errMsg:{message}");
        if (GroMoreAD.isShowLog)
            Ctrl.errorLogForIO($"[广告] {kind} code:{code}, errMsg:{message}");

        finish(GroMoreAD.failure(code, message));
    }
}
