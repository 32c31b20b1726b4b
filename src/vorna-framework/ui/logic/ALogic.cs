namespace Vorna.Framework;

/// <summary>Root of every logic: holds its model, and listens to system events and pauses from show to disposal.</summary>
public class ALogic : ILogic, ISystemEventLogic
{
    /// <summary>The sub-model name of a component's main variant.</summary>
    public const string MainSubModel = "none";

    // The text of a second binding, word for word as tools that read the log expect it, its leading English word and
    // colon included: a logged text, not a note about this code.
    internal const string RebindMessage = "TODO:暂不支持更换绑定的logic";

    public LogicConfig config;

    /// <summary>Whether <see cref="onEnable"/> ran more recently than <see cref="onDisable"/>.</summary>
    public bool isEnable;

    protected IShowData? _showData;
    protected IModel? _model;

    private readonly SysEventSubscriptions _subscriptions = new();

    public IShowData? showData => _showData;

    /// <summary>The bound model if it is a plain component; a button or a progress bar reads as null here.</summary>
    public BaseItemModel? model => _model as BaseItemModel;

    public virtual void bindModel(IModel model)
    {
        if (_model == null)
            _model = model;
        else
            Log.Warning(RebindMessage);
    }

    public virtual void show()
    {
        onRegistSysEvt();
        onShow();

        // A logic may close itself in onShow.
        if (!IsDisposed())
            onPause(false);
    }

    public virtual void doDispose()
    {
        onUnRegistSysEvt();
        onPause(true);
        onDispose();
    }

    public virtual bool IsDisposed() => _model?.IsDisposed() == true;

    public void onPause(bool isPause)
    {
        if (isEnable != isPause)
            return;

        if (isPause)
            onDisable();
        else
            onEnable();

        isEnable = !isPause;
    }

    public virtual void onRegistSysEvt()
    {
        _subscriptions.bind(this, GameC.fgui, onAttributeBindEvent);
        SystemControl.applicationPauseFunc -= onPause;
        SystemControl.applicationPauseFunc += onPause;
    }

    /// <summary>
    /// Puts a handler into <paramref name="map"/> for each method of this logic marked with <see cref="BindSysEventAttribute"/>
    /// (a later one of the same event replaces an earlier one); a marked method that does not take one event is logged.
    /// </summary>
    public void onAttributeBindEvent(SMap<int, Action<BaseSystemEvt>> map) =>
        SysEventBinder.collect(this, map, SysEventBinder.LogicSignatureError);

    public void onUnRegistSysEvt()
    {
        _subscriptions.unbind();
        SystemControl.applicationPauseFunc -= onPause;
    }

    public virtual void playCommonSound(string soundName) => GameC.fgui.playCommonSound(soundName);

    public virtual void playSound(string pkgName, string soundName) => GameC.fgui.playSound(pkgName, soundName);

    public virtual void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) { }

    /// <summary>The model has taken the settings that its parent's layout gives it.</summary>
    public virtual void onParseFromParent() { }

    /// <summary>Runs after each update of a displayed component model.</summary>
    public virtual void lateUpdate() { }

    /// <summary>Runs every frame with the elapsed milliseconds. A view gets it from the start, before it has a model.</summary>
    public virtual void onUpdate(int dt) { }

    public virtual void onEnable() { }

    public virtual void onDisable() { }

    public virtual void onShow() { }

    public virtual void onDispose() { }

    public virtual void onChangeLanguage() { }

    public virtual void onScreenSizeChange() { }
}
