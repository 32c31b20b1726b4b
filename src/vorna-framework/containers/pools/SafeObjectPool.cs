namespace Vorna.Framework;

/// <summary>A pool that threads may share for taking and giving back.</summary>
public class SafeObjectPool<T> : ObjectPool<T>
    where T : class
{
    public SafeObjectPool(Func<T> createFunc)
        : base(createFunc)
    {
    }

    public SafeObjectPool(Func<T> createFunc, int size)
        : base(createFunc, size)
    {
    }

    public override T getOne()
    {
        lock (this)
            return base.getOne();
    }

    public override void back(T? obj)
    {
        lock (this)
            base.back(obj);
    }
}
