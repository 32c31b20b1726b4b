using System.Runtime.CompilerServices;

namespace Vorna.Framework;

/// <summary>The slots of every map and set: probing, backward-shift removal, rehashing and the moving free value.</summary>
public abstract class SlotTable<K, V, P> : BaseHash
    where K : notnull
    where P : struct, IKeyPolicy<K>
{
    /// <summary>The key that marks a free slot. It starts as the default value and moves only in the typed containers.</summary>
    protected K _freeValue = default!;
    protected K[] _set = [];
    protected V[] _values = [];

    private protected SlotTable(int capacity) => init(countCapacity(capacity));

    private static bool hasValues => typeof(V) != typeof(NoValue);

    /// <summary>The live key slots, free ones included. Growth replaces the array.</summary>
    public K[] getKeys() => _set;

    public sealed override void init(int capacity)
    {
        _capacity = capacity;
        _set = new K[capacity * 2];
        if (!P.same(_freeValue, default!))
            Array.Fill(_set, _freeValue);
        if (hasValues)
            _values = new V[capacity * 2];
    }

    /// <summary>The slot that holds the key, or -1.</summary>
    public int index(K key) => isFree(key) ? -1 : Math.Max(probe(key), -1);

    public override void clear()
    {
        if (_size == 0)
            return;
        base.clear();
        emptySlots();
    }

    public sealed override void rehash(int newCapacity)
    {
        base.rehash(newCapacity);
        K[] oldKeys = _set;
        V[] oldValues = _values;
        init(newCapacity);

        K[] keys = _set;
        V[] values = _values;
        K free = _freeValue;
        int mask = keys.Length - 1;
        // From the top slot down: this order decides the new layout, and with it the order of every walk.
        for (int from = oldKeys.Length - 1; from >= 0; from--)
        {
            K key = oldKeys[from];
            if (P.isFree(key, free))
                continue;
            int to = P.hash(key) & mask;
            while (!P.isFree(keys[to], free))
                to = (to - 1) & mask;
            keys[to] = key;
            if (hasValues)
                values[to] = oldValues[from];
        }
    }

    public sealed override int toGetLastFreeIndex()
    {
        for (int i = _set.Length - 1; i >= 0; i--)
        {
            if (isFree(_set[i]))
                return i;
        }
        getLastFreeIndexError();
        return -1;
    }

    internal SlotCursor<K, P> cursor() => new(_set, _freeValue, getLastFreeIndex());

    /// <summary>Gives an empty set of this table's capacity the same keys in the same slots.</summary>
    internal T copyKeysTo<T>(T set)
        where T : SlotTable<K, NoValue, P>
    {
        set.copyKeys(this);
        return set;
    }

    /// <summary>Makes a new table a slot-for-slot copy of this one; the copy of an empty table stays as it was made.</summary>
    private protected T copyTo<T>(T copy)
        where T : SlotTable<K, V, P>
    {
        copy.copyKeys(this);
        if (hasValues && _size > 0)
            copy._values = [.. _values];
        return copy;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected bool isFree(K key) => P.isFree(key, _freeValue);

    /// <summary>Called before the free value is stored as a key; answers whether that may go ahead.</summary>
    private protected virtual bool admitFreeKey()
    {
        reportFreeKey();
        return false;
    }

    /// <summary>Called when a checked operation is given the free value as its key.</summary>
    private protected virtual void reportFreeKey() => Ctrl.throwError("key不能为空");

    /// <summary>The slot that holds the key, or else the complement of the free slot where it belongs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected int probe(K key)
    {
        K[] keys = _set;
        K free = _freeValue;
        int mask = keys.Length - 1;
        for (int i = P.hash(key) & mask; ; i = (i - 1) & mask)
        {
            K found = keys[i];
            if (P.isFree(found, free))
                return ~i;
            if (P.same(key, found))
                return i;
        }
    }

    /// <summary>The slot of the key, or a negative number; the free value is reported.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected int find(K key)
    {
        if (!isFree(key))
            return probe(key);
        reportFreeKey();
        return -1;
    }

    /// <summary>Stores a new key and answers -1, or answers the slot of the key already there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected int store(K key, V value)
    {
        int slot = probe(key);
        if (slot >= 0)
            return slot;
        slot = ~slot;
        _set[slot] = key;
        if (hasValues)
            _values[slot] = value;
        postInsertHook(slot);
        return -1;
    }

    /// <summary>Frees a slot, shifting up the entries that had to probe past it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void removeAt(int slot)
    {
        K[] keys = _set;
        V[] values = _values;
        K free = _freeValue;
        int mask = keys.Length - 1;
        int hole = slot;
        for (int i = (slot - 1) & mask; !P.isFree(keys[i], free); i = (i - 1) & mask)
        {
            K key = keys[i];
            if (((P.hash(key) - i) & mask) >= ((hole - i) & mask))
            {
                keys[hole] = key;
                if (hasValues)
                    values[hole] = values[i];
                hole = i;
            }
            else if (i == slot + 1)
            {
                reportBrokenTable();
                return;
            }
        }
        keys[hole] = free;
        if (hasValues)
            values[hole] = default!;
        postRemoveHook(hole);
    }

    private protected void emptySlots()
    {
        Array.Fill(_set, _freeValue);
        Array.Clear(_values);
    }

    /// <summary>Writes the keys, from the top slot down, to the front of an array.</summary>
    private protected void fillKeys(K[] target)
    {
        int count = 0;
        for (int i = _set.Length - 1; i >= 0; i--)
        {
            if (!isFree(_set[i]))
                target[count++] = _set[i];
        }
    }

    private protected T fillSortedKeys<T>(T list)
        where T : SlotList<K>
    {
        fillKeys(list.getValues());
        list.justSetSize(_size);
        list.sort();
        return list;
    }

    private protected K[] sortedKeys()
    {
        if (_size == 0)
            return [];
        var keys = new K[_size];
        fillKeys(keys);
        Array.Sort(keys);
        return keys;
    }

    /// <summary>Draws a value that is neither a stored key nor the present free value.</summary>
    private protected K drawFreeValue<TTyped>()
        where TTyped : ITypedKeyPolicy<K>
    {
        if (_size >= TTyped.drawRange - 1)
            throw new InvalidOperationException("Every key is in use: none is left to mark the free slots.");
        while (true)
        {
            K candidate = TTyped.fromDraw(MathUtils.randomInt());
            if (!isFree(candidate) && probe(candidate) < 0)
                return candidate;
        }
    }

    /// <summary>Re-marks the free slots, in new arrays: a walk under way would take the new marker for a key.</summary>
    private protected K moveFreeValue(K freeValue)
    {
        _set = [.. _set];
        _values = [.. _values];
        ObjectUtils.arrayReplace(_set, _freeValue, freeValue);
        return _freeValue = freeValue;
    }

    private void copyKeys<TValue>(SlotTable<K, TValue, P> source)
    {
        if (source._size == 0)
            return;
        copyBase(source);
        _freeValue = source._freeValue;
        _set = [.. source._set];
    }

    private static void reportBrokenTable() =>
        Ctrl.throwError(typeof(P) == typeof(LongKeys) && hasValues ? "不能在遍历中删除" : "ConcurrentModificationException");
}
