namespace Vorna.Framework;

/// <summary>Makes, advances and pools the tweens of one value type.</summary>
public class TweenFactoryBase<T> where T : struct
{
    private readonly ObjectPool<TweenBase<T>> _pool;
    private readonly LiveTable<TweenBase<T>> _dic = new();
    private int _indexMaker;

    public TweenFactoryBase()
    {
        _pool = new ObjectPool<TweenBase<T>>(() => new TweenBase<T>(this));
    }

    /// <summary>Starts a tween of <paramref name="delay"/> milliseconds and answers its handle.</summary>
    public int create(T start, T end, int delay, Action<T> func, Action? overFunc = null, int ease = EaseType.Linear) =>
        createTween(start, end, delay, func, overFunc, ease).index;

    public TweenBase<T> createTween(T start, T end, int delay, Action<T> func, Action? overFunc = null, int ease = EaseType.Linear)
    {
        TweenBase<T> tween = _pool.getOne();
        tween.init(++_indexMaker, start, end, delay, func, overFunc, ease);
        _dic.add(tween.index, tween);
        return tween;
    }

    /// <summary>Stops a tween where it is, without its end callback. A finished handle is ignored.</summary>
    public void kill(int index)
    {
        if (_dic.remove(index) is not { } tween)
            return;

        tween.dispose();
        release(tween);
    }

    public void release(TweenBase<T> tween) => _pool.back(tween);

    public void tick(int delay)
    {
        foreach (TweenBase<T> tween in _dic)
            tween.onFrame(delay);
    }

    /// <summary>The value at <paramref name="progress"/>, which an overshooting ease takes outside 0 to 1.</summary>
    public virtual T getValueFunc(T start, T end, float progress) => default;

    internal void killAll()
    {
        foreach (TweenBase<T> tween in _dic)
            kill(tween.index);
    }
}
