namespace Vorna.Framework;

/// <summary>The life of a scene or of one of its logics.</summary>
public interface ISceneLogic : ISystemEventLogic
{
    void construct();

    void init();

    void dispose();

    void onFrame(int delay);
}

/// <summary>Base of scenes and scene logics: listens on the scene stage of the event bus from construction to disposal.</summary>
public class BaseEventScene : ISceneLogic
{
    private static int curSerialID;

    private readonly SysEventSubscriptions _subscriptions = new();

    public int serialID { get; } = ++curSerialID;

    public virtual void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) =>
        Ctrl.log("[BaseEventScene.onGetSysRegisters] 子类没有实现事件接口");

    public virtual void construct() => _subscriptions.bind(this, GameC.scene);

    public virtual void init() { }

    public virtual void dispose() => _subscriptions.unbind();

    public virtual void onFrame(int delay) { }
}
