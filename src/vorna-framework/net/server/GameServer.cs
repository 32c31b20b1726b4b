/*
 * Holds back a request that expects an answer while an earlier one is still waiting.
 * checkRequestBind records the request and its possible responses, checkResponseUnbind ends the
 * wait when one of them is about to run, and onFrame ends it after a time limit. Connection events
 * go on to GameC.main.
 */
namespace Vorna.Framework;

/// <summary>The game's connection. Of the requests that expect an answer it lets only one out at a time.</summary>
public class GameServer : BaseServer
{
    private int currentRequestMid = -1;
    private int[]? currentResponses;
    private long requestRecordTime;

    /// <summary>The wait has lasted long enough, or has held a request back, for the player to be told.</summary>
    public bool isShowDelayUI { get; private set; }

    private bool isWaiting => currentRequestMid > 0;

    public override bool checkRequestBind(int mid)
    {
        if (_messageBind.get(mid) is not { } responses)
            return true;

        // With request 100 waiting, a bound request 101 raises the flag and is refused; with
        // nothing waiting, the flag drops and 101 is recorded.
        isShowDelayUI = isWaiting;
        if (isWaiting)
            return false;
        (currentRequestMid, currentResponses, requestRecordTime) = (mid, responses, DateControl.getTimeMillis());
        return true;
    }

    public override void checkResponseUnbind(int mid)
    {
        // Any one of the bound ids ends the wait; the others need not arrive.
        if (currentResponses?.Contains(mid) == true)
            clearRequestBind();
    }

    public void cancelRequestBind(int mid)
    {
        if (currentRequestMid == mid)
            clearRequestBind();
    }

    public void toCancelRequestBind() => clearRequestBind();

    public void clear() => clearRequestBind();

    public void clearRequestBind() => (isShowDelayUI, currentResponses, requestRecordTime, currentRequestMid) = (false, null, 0, -1);

    protected override void onFrame(int delay)
    {
        base.onFrame(delay);
        if (!isWaiting)
            return;

        long waited = DateControl.getTimeMillis() - requestRecordTime;
        // Or-ing keeps the flag that a refused request may have raised before the minimum time.
        isShowDelayUI |= waited >= CommonSetting.showNetDelayMinTime;
        // Gives up on an answer that has not come, since the wait would go on blocking other bound
        // requests.
        if (waited >= CommonSetting.showNetDelayMaxTime)
            clearRequestBind();
    }

    protected override void onConnect() => GameC.main.connectGameSuccess();

    protected override void onConnectFailed()
    {
        Ctrl.print("连接失败一次");
        if (GameC.main.isRunning())
            GameC.main.connectGameFailed();
    }

    protected override void onClose()
    {
        Ctrl.log("客户端连接断开");
        if (GameC.main.isRunning())
            GameC.main.onGameSocketClosed();
    }
}
