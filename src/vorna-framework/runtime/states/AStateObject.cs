namespace Vorna.Framework;

/// <summary>The base of state handlers. While one is locked, its state cannot be left.</summary>
public abstract class AStateObject<T> : IStateObject<T>
{
    private Func<T>? _targetFunc;
    private int _isLockCount;

    public virtual T? targetObject => _targetFunc == null ? default : _targetFunc();

    public virtual void retainLock() => _isLockCount++;

    public virtual void releaseLock()
    {
        if (--_isLockCount == 0)
            onUnLock();
    }

    public virtual bool isLock() => _isLockCount != 0;

    public virtual void initGetTargetFunc(Func<T> func) => _targetFunc = func;

    public virtual void onEnter() { }

    public virtual void onUpdate(int dt) { }

    public virtual void onExit() { }

    public virtual void onDispose() { }

    protected virtual void onUnLock() { }
}
