namespace Vorna.Framework;

/// <summary>A short-lived record that is recycled through a pool and takes a new serial number each time.</summary>
public class BaseDynamicData(int type) : BaseSerialData, IDynamicDataPoolObj
{
    /// <summary>The kind of record; for a system event, its key.</summary>
    public int dataType = type;

    public virtual void onRecycle() => resetSerialID();

    public virtual void onUse() { }

    /// <summary>A pooled subclass also returns itself to its pool here.</summary>
    public virtual void dispose() => onRecycle();

    public void reset()
    {
        onRecycle();
        onUse();
    }
}
