namespace Vorna.Framework;

/// <summary>A set of unboxed keys. Every key can be stored: the free value moves out of its way.</summary>
public abstract class TypedSet<K, P> : SlotSet<K, P>
    where K : struct
    where P : struct, ITypedKeyPolicy<K>
{
    private protected TypedSet(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The key that the free slots of <c>getKeys()</c> hold.</summary>
    public K getFreeValue() => _freeValue;

    /// <summary>Leaves the slots alone: for a caller that then fills them with keys marked by this value.</summary>
    public void setFreeValue(K value) => _freeValue = value;

    public K findNewFreeOrRemoved() => drawFreeValue<P>();

    public K changeFree() => moveFreeValue(findNewFreeOrRemoved());

    /// <summary>The keys, ascending.</summary>
    public K[] toArray() => sortedKeys();

    private protected sealed override bool admitFreeKey()
    {
        changeFree();
        return true;
    }

    private protected sealed override void reportFreeKey()
    {
    }
}

public sealed class IntSet(int capacity) : TypedSet<int, IntKeys>(capacity)
{
    public IntSet() : this(0) { }

    public IntSet clone() => copyTo(new IntSet());
}

public sealed class LongSet(int capacity) : TypedSet<long, LongKeys>(capacity)
{
    public LongSet() : this(0) { }
}

public sealed class CharSet(int capacity) : TypedSet<char, CharKeys>(capacity)
{
    public CharSet() : this(0) { }
}
