namespace Vorna.Framework;

/// <summary>An event of the system bus. It visits the rule systems, the scene and the views, then recycles itself.</summary>
public class BaseSystemEvt(int type) : BaseDynamicData(type)
{
    /// <summary>What <see cref="finish"/> will run; set while the event is held.</summary>
    public Action? asyncFinishCall;

    // Optional hooks that run after each stage.
    public Action? sysHandleOver;
    public Action? sceneHandleOver;
    public Action? fguiHandleOver;

    protected enum Stage
    {
        Systems,
        Scene,
        Views,
    }

    /// <summary>Runs the three stages. Unless a listener holds it, the event is recycled when this returns.</summary>
    public void dispatch(Action? overCall = null)
    {
        if (overCall != null && asyncFinishCall != null)
        {
            Ctrl.errorLog("[BaseSystemEvt.dispatch] 事件完成回调已经存在");
            return;
        }

        onStartDispatch();
        runStage(Stage.Systems, takeFinishCall() + overCall);
    }

    /// <summary>For a listener: keeps the event from going on to the next stage until <see cref="finish"/>.</summary>
    public void wait(Action? finishCallFunc = null)
    {
        if (asyncFinishCall != null)
            Ctrl.errorLog("[不该出现这种情况] 事件 wait() 被重复调用！！！");
        else
            asyncFinishCall = finishCallFunc ?? (static () => { });
    }

    public void finish()
    {
        if (takeFinishCall() is { } call)
            call();
        else
            Ctrl.errorLog("[不该出现这种情况] 事件没有设置 wait() 就直接调用 finish();");
    }

    public override void onRecycle()
    {
        base.onRecycle();
        asyncFinishCall = sysHandleOver = sceneHandleOver = fguiHandleOver = null;
    }

    internal Action? takeFinishCall() => Interlocked.Exchange(ref asyncFinishCall, null);

    protected virtual void onStartDispatch() { }

    protected virtual void onDispatchFinish() { }

    /// <summary>A stage whose owner does not exist, as in a program without views, is passed over.</summary>
    protected virtual BaseSystemEventControl? getStageOwner(Stage stage) => stage switch
    {
        Stage.Systems => GameC.sys,
        Stage.Scene => GameC.scene,
        _ => GameC.fgui,
    };

    private void runStage(Stage stage, Action? completion)
    {
        if (getStageOwner(stage) is { } owner)
            owner.dispatchEvt(dataType, this, () => onStageOver(stage, completion));
        else
            onStageOver(stage, completion);
    }

    private void onStageOver(Stage stage, Action? completion)
    {
        switch (stage)
        {
            case Stage.Systems:
                sysHandleOver?.Invoke();
                runStage(Stage.Scene, completion);
                break;
            case Stage.Scene:
                sceneHandleOver?.Invoke();
                runStage(Stage.Views, completion);
                break;
            default:
                fguiHandleOver?.Invoke();
                onDispatchFinish();
                completion?.Invoke();
                dispose();
                break;
        }
    }
}
