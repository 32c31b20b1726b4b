namespace Vorna.Framework;

/// <summary>The behaviour behind a view or a widget.</summary>
public interface ILogic
{
    void bindModel(IModel model);

    void show();

    void onParseFromParent();

    void lateUpdate();

    void onUpdate(int dt);

    void onEnable();

    void onDisable();

    void onScreenSizeChange();
}

/// <summary>The hooks of a view's life, in the order in which they run.</summary>
public interface ILifeLogic : ISystemEventLogic
{
    void onCreate();

    void onLoadStart();

    void onLoadEnd();

    void onShow();

    void onEnterStart();

    void onEnterEnd();

    void onUpdate(int dt);

    void onExitStart();

    void onExitEnd();

    void onDispose();

    /// <summary>The back key or a click on the mask. False means handled: no view behind is asked.</summary>
    bool onBack();

    void onScreenSizeChange();
}

/// <summary>The UI object that a logic drives.</summary>
public interface IModel
{
    bool IsDisposed();

    void bindLogic(ILogic logic);
}
