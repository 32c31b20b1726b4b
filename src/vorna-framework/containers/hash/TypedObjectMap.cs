namespace Vorna.Framework;

/// <summary>A map from unboxed keys to objects. Every key can be stored: the free value moves out of its way.</summary>
public abstract class TypedObjectMap<K, V, P> : ValueMap<K, V, P>
    where K : struct
    where P : struct, ITypedKeyPolicy<K>
{
    private protected TypedObjectMap(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The key that the free slots of <c>getKeys()</c> hold.</summary>
    public K getFreeValue() => _freeValue;

    public K findNewFreeOrRemoved() => drawFreeValue<P>();

    public K changeFree() => moveFreeValue(findNewFreeOrRemoved());

    /// <summary>Hands out every value from the top slot down. The map ends empty even if the consumer fails.</summary>
    public void forEachValueAndClear(Action<V> consumer)
    {
        if (_size == 0)
            return;
        justClearSize();
        var (keys, values, free) = (_set, _values, _freeValue);
        int i = keys.Length - 1;
        try
        {
            for (; i >= 0; i--)
            {
                if (P.isFree(keys[i], free))
                    continue;
                consumer(values[i]);
                keys[i] = free;
                values[i] = default!;
            }
        }
        finally
        {
            if (i >= 0)
            {
                justClearSize();
                emptySlots();
            }
        }
    }

    /// <summary>The values that are not null, from the top slot down.</summary>
    public SList<V> getValueList()
    {
        var list = new SList<V>(_size);
        forEachValue(list.add);
        return list;
    }

    /// <summary>One element per entry: the values from the top slot down, null ones last.</summary>
    public V[] getValueArr()
    {
        var array = new V[_size];
        int count = 0;
        forEachValue(value => array[count++] = value);
        return array;
    }

    private protected sealed override bool admitFreeKey()
    {
        changeFree();
        return true;
    }

    private protected sealed override void reportFreeKey()
    {
    }
}
