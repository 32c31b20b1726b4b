using System.Diagnostics;

namespace Vorna.Framework;

/// <summary>A bounded stack of spare objects for one thread. While <c>openCheck</c> is on it catches a double return.</summary>
public class ObjectPool<T>(Func<T> createFunc, int size)
    where T : class
{
    private readonly SQueue<T> _queue = new();

    /// <summary>For each spare object, the call that gave it back; turned into text only for a report.</summary>
    private readonly Dictionary<T, StackTrace>? _callStackDic =
        VornaSetting.openCheck ? new(ReferenceEqualityComparer.Instance) : null;

    private bool _enable = VornaSetting.useObjectPool;
    private bool _needClear = true;
    private Action<T>? _releaseFunc;

    public ObjectPool(Func<T> createFunc)
        : this(createFunc, VornaSetting.defaultPoolSize)
    {
    }

    /// <summary>A disabled pool keeps nothing more, but still hands out the spares it has.</summary>
    public void setEnable(bool value) => _enable = value && VornaSetting.useObjectPool;

    public void setNeedClear(bool value) => _needClear = value;

    /// <summary>Sets what receives the objects that the pool does not keep.</summary>
    public void setReleaseFunc(Action<T>? func) => _releaseFunc = func;

    /// <summary>The object given back last, or a new one.</summary>
    public virtual T getOne()
    {
        if (_queue.pop() is not { } spare)
            return createFunc();
        _callStackDic?.Remove(spare);
        return spare;
    }

    public virtual void back(T? obj)
    {
        if (obj is null)
        {
            Ctrl.throwError("对象池添加空对象");
            return;
        }

        bool keep = _enable && _queue.size() < size;
        if (keep && _needClear)
            (obj as IPoolObject)?.clear();

        // Checked even when the pool is full, or it would release an object that it still holds.
        if (_callStackDic is not null && _callStackDic.TryGetValue(obj, out var earlierReturn))
        {
            Ctrl.print("上次调用", earlierReturn.ToString().ReplaceLineEndings(" "));
            Ctrl.throwError(["对象池重复添加!", obj]);
        }
        else if (keep)
        {
            _callStackDic?.Add(obj, new StackTrace(fNeedFileInfo: false));
            _queue.add(obj);
        }
        else
        {
            _releaseFunc?.Invoke(obj);
        }
    }

    /// <summary>Releases every spare object, oldest first.</summary>
    public void clear()
    {
        if (_releaseFunc is not null)
            _queue.forEach(_releaseFunc);
        _queue.clear();
        _callStackDic?.Clear();
    }
}
