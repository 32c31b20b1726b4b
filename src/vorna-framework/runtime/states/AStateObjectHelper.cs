namespace Vorna.Framework;

/// <summary>The base of the state machines: one handler for each state of a target object.</summary>
public abstract class AStateObjectHelper<T> : IStateObjectHelper<T>
{
    protected readonly T _targetObject;
    protected readonly IntObjectMap<IStateObject<T>> _stateObjectMap = new();

    protected AStateObjectHelper(T target)
    {
        if (target == null)
            Ctrl.errorLog("[状态目标对象不可为空]");
        _targetObject = target;
    }

    public IntObjectMap<IStateObject<T>> stateObjectMap => _stateObjectMap;

    public virtual void addStateObject(int state, IStateObject<T> stateObject)
    {
        if (_stateObjectMap.contains(state))
            Ctrl.errorLog($"[重复添加状态处理对象] state:{state} 类型:{GetType().FullName}");
        stateObject.initGetTargetFunc(() => _targetObject);
        _stateObjectMap.put(state, stateObject);
    }

    public virtual void removeStateObject(int state)
    {
        if (_stateObjectMap.remove(state) == null)
            Ctrl.errorLog($"[状态处理对象不存在] state:{state} 类型:{GetType().FullName}");
    }

    public virtual void dispose()
    {
        foreach (var stateObject in _stateObjectMap)
            stateObject.onDispose();
        _stateObjectMap.clear();
    }
}
