namespace Vorna.Framework;

/// <summary>The owner of one stage of the system event bus: the rule systems, the scene or the views.</summary>
public class BaseSystemEventControl
{
    protected SBaseEventRegister<BaseSystemEvt> _eventRegister = new();

    public virtual void init() => _eventRegister = new SBaseEventRegister<BaseSystemEvt>();

    public virtual void dispose() => _eventRegister.removeAllListener();

    public int addListener(int type, Action listener) => _eventRegister.addListener(type, listener);

    public int addListener(int type, Action<BaseSystemEvt> listener) => _eventRegister.addListener(type, listener);

    public void removeListener(int type, int index) => _eventRegister.removeListener(type, index);

    /// <summary>Runs this stage's listeners, then <paramref name="over"/>: at once, or when a held event is finished.</summary>
    /// <remarks>Without <paramref name="over"/> this is the event's last stage, after which it is disposed.</remarks>
    public void dispatchEvt(int key, BaseSystemEvt? evt, Action? over)
    {
        if (evt == null)
        {
            Ctrl.throwError("[LogicSystemControl.dispatchSysEvt] evt 不能为空");
            return;
        }

        // The slot is emptied for the listeners, so that one who waits shows by filling it.
        var saved = evt.takeFinishCall();
        _eventRegister.dispatch(key, evt);
        if (evt.asyncFinishCall == null)
            endStage();
        else
            evt.asyncFinishCall += endStage;

        void endStage()
        {
            if (over != null)
            {
                evt.asyncFinishCall = saved;
                over();
            }
            else
            {
                saved?.Invoke();
                evt.dispose();
            }
        }
    }
}
