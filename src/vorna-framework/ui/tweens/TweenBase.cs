namespace Vorna.Framework;

/// <summary>One running tween. The object is reused once it ends, so callers keep its handle instead.</summary>
public class TweenBase<T> : PoolObject where T : struct
{
    private readonly TweenFactoryBase<T> _factory;
    private T _start;
    private T _end;
    private int _delay;
    private int _time;
    private bool _needRecycle;
    private bool _needRevert;
    private Action<T>? _func;
    private Action? _overFunc;
    private EaseFunc _easeFunc = Ease.easeLiner;

    internal TweenBase(TweenFactoryBase<T> factory)
    {
        _factory = factory;
    }

    /// <summary>The handle; -1 while the object is free.</summary>
    public int index { get; private set; } = -1;

    public bool isEnbaled() => index != -1;

    /// <summary>Repeats until killed: back and forth, or from the start each time.</summary>
    public TweenBase<T> setRecycle(bool needRevert)
    {
        _needRecycle = true;
        _needRevert = needRevert;
        return this;
    }

    internal void init(int handle, T start, T end, int delay, Action<T> func, Action? overFunc, int easeType)
    {
        if (delay <= 0)
            Ctrl.throwError("tween delay不能小于0");

        index = handle;
        _start = start;
        _end = end;
        _delay = delay;
        _time = 0;
        _func = func;
        _overFunc = overFunc;
        _easeFunc = Ease.getEaseFunc(easeType);
    }

    internal void dispose()
    {
        index = -1;
        _func = null;
        _overFunc = null;
        _needRecycle = false;
        _needRevert = false;
    }

    internal void onFrame(int delay)
    {
        _time += delay;
        if (_time < _delay)
        {
            report(_factory.getValueFunc(_start, _end, _easeFunc(_time, 0, 1, _delay)));
            return;
        }

        int handle = index;
        report(_end);

        // The callback may have killed this tween, and the object may already serve another.
        if (index != handle)
            return;

        if (_needRecycle)
            repeat();
        else
            finish();
    }

    private void repeat()
    {
        _time = 0;
        if (_needRevert)
            (_start, _end) = (_end, _start);
        else
            report(_start);
    }

    private void finish()
    {
        Action? overFunc = _overFunc;
        _factory.kill(index);
        Guarded.run(overFunc);
    }

    private void report(T value) => Guarded.run(static call => call.func?.Invoke(call.value), (func: _func, value));
}
