namespace Vorna.Framework;

/// <summary>Base of every rule system. A system over <c>SDFooData</c> is given the field <c>foo</c> of the save root.</summary>
public abstract class BaseSystem<T> : IConstraintSystem<T>, IBSystem where T : BaseSaveData
{
    private readonly IntIntMap _eventBindIndexMap = new();
    private T? _saveData;

    /// <summary>The bound section. Null only when the save root has no such field, which is logged as an error.</summary>
    public T saveData => _saveData!;

    public void init(BaseSaveData? data)
    {
        _saveData = (T?)data;
        log("系统初始化");
    }

    /// <summary>Runs once for a new player, after every system's <see cref="onInitSystem"/>.</summary>
    public virtual void onRegist() => log("新用户处理回调");

    /// <summary>Runs at every start, once all systems have their sections and listeners.</summary>
    public virtual void onInitSystem() => log("系统初始化回调");

    public virtual void onStartUpdate() => log("系统开始更新回调");

    /// <summary>Runs every frame from the game start on, with the elapsed milliseconds.</summary>
    public virtual void onUpdate(int dt) { }

    /// <summary>Adds or replaces event handlers, after those marked with <see cref="BindSysEventAttribute"/>.</summary>
    public virtual void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) => log("注册系统监听事件回调");

    public void addSysRegistersIndex(int key, int index)
    {
        if (_eventBindIndexMap.contains(key))
            Ctrl.throwError("[错误] 同一个系统不该出现重复注册一个key到多个函数");

        _eventBindIndexMap.put(key, index);
    }

    public IntIntMap getSysRegisters() => _eventBindIndexMap;

    public virtual void onDispose()
    {
        _eventBindIndexMap.clear();
        log("销毁系统回调");
    }

    public void dispatch() { }

    private void log(string text) => Ctrl.log($"[系统] {GetType().Name} - {text}");
}
