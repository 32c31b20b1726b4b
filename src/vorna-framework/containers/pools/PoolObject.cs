namespace Vorna.Framework;

/// <summary>An object that a pool resets on its way back.</summary>
public interface IPoolObject
{
    void clear();
}

/// <summary>A base for pooled classes.</summary>
public class PoolObject : IPoolObject
{
    public virtual void clear()
    {
    }
}
