namespace Vorna.Framework;

/// <summary>A map of unboxed keys and values. Every key can be stored: the free value moves out of its way.</summary>
public abstract class TypedMap<K, V, P> : SlotMap<K, V, P>
    where K : struct
    where P : struct, ITypedKeyPolicy<K>
{
    private protected TypedMap(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The key that the free slots of <c>getKeys()</c> hold.</summary>
    public K getFreeValue() => _freeValue;

    public K findNewFreeOrRemoved() => drawFreeValue<P>();

    public K changeFree() => moveFreeValue(findNewFreeOrRemoved());

    private protected sealed override bool admitFreeKey()
    {
        changeFree();
        return true;
    }

    private protected sealed override void reportFreeKey()
    {
    }
}

/// <summary>A typed map of numbers.</summary>
public abstract class TypedNumberMap<K, V, P> : TypedMap<K, V, P>
    where K : struct
    where V : struct, INumber<V>
    where P : struct, ITypedKeyPolicy<K>
{
    private protected TypedNumberMap(int capacity)
        : base(capacity)
    {
    }

    /// <summary>Adds to the key's value (0 when missing) and answers the sum.</summary>
    public V addValue(K key, V value)
    {
        int slot = insert(key, value);
        return slot < 0 ? value : _values[slot] += value;
    }
}
