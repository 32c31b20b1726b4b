namespace Vorna.Framework;

/// <summary>Something that listens to system events.</summary>
public interface ISystemEventLogic
{
    /// <summary>Adds or replaces handlers, after those marked with <see cref="BindSysEventAttribute"/>.</summary>
    void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap);
}

/// <summary>The listeners that one scene or view logic has on its stage of the event bus.</summary>
internal sealed class SysEventSubscriptions
{
    private readonly List<(BaseSystemEventControl Stage, int Key, int Index)> _listeners = [];

    /// <summary>Registers the owner's handlers in place of any registered before: its marked methods, then its own list.</summary>
    public void bind(ISystemEventLogic owner, BaseSystemEventControl stage) =>
        bind(owner, stage, handlers => SysEventBinder.collect(owner, handlers, SysEventBinder.LogicSignatureError));

    /// <summary>As <see cref="bind(ISystemEventLogic, BaseSystemEventControl)"/>, with the marked methods found by <paramref name="bindMarked"/>.</summary>
    public void bind(ISystemEventLogic owner, BaseSystemEventControl stage, Action<SMap<int, Action<BaseSystemEvt>>> bindMarked)
    {
        var handlers = new SMap<int, Action<BaseSystemEvt>>();
        bindMarked(handlers);
        owner.onGetSysRegisters(handlers);

        unbind();
        handlers.forEach((key, handler) => _listeners.Add((stage, key, stage.addListener(key, handler))));
    }

    public void unbind()
    {
        foreach ((BaseSystemEventControl stage, int key, int index) in _listeners)
            stage.removeListener(key, index);

        _listeners.Clear();
    }
}
