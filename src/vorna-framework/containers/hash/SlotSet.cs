using System.Collections;

namespace Vorna.Framework;

/// <summary>What every set offers; <c>foreach</c> yields the keys in removal-safe order.</summary>
public abstract class SlotSet<K, P> : SlotTable<K, NoValue, P>, IEnumerable<K>
    where K : notnull
    where P : struct, IKeyPolicy<K>
{
    private protected SlotSet(int capacity)
        : base(capacity)
    {
    }

    /// <summary>Answers whether the key is new.</summary>
    public bool add(K key) => (!isFree(key) || admitFreeKey()) && store(key, default) < 0;

    public bool contains(K key) => find(key) >= 0;

    /// <summary>Answers whether the key was there.</summary>
    public bool remove(K key)
    {
        int slot = find(key);
        if (slot >= 0)
            removeAt(slot);
        return slot >= 0;
    }

    public void addAll(K[]? arr)
    {
        foreach (K key in arr ?? [])
            add(key);
    }

    public void addAll(SlotList<K>? list) => list?.forEach(key => add(key));

    public void addAll(HashSet<K> map)
    {
        ensureCapacity(map.Count);
        foreach (K key in map)
            add(key);
    }

    public HashSet<K> toNatureList()
    {
        var set = new HashSet<K>(_size);
        forEach(key => set.Add(key));
        return set;
    }

    /// <summary>Walks from the top slot down, and reports afterwards if the set was changed meanwhile.</summary>
    public void forEach(Action<K> consumer)
    {
        if (_size == 0)
            return;
        var (keys, free, version) = (_set, _freeValue, _version);
        for (int i = keys.Length - 1; i >= 0; i--)
        {
            if (!P.isFree(keys[i], free))
                consumer(keys[i]);
        }
        checkUnchanged(version);
    }

    /// <summary>A walk whose consumer may remove the key it is handed.</summary>
    public void forEachS(Action<K> consumer)
    {
        foreach (K key in this)
            consumer(key);
    }

    public ForEachIterator GetEnumerator() => new(this);

    IEnumerator<K> IEnumerable<K>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct ForEachIterator(SlotSet<K, P> set) : IEnumerator<K>
    {
        private SlotCursor<K, P> _at = set.cursor();

        public readonly K Current => _at.Key;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => _at.MoveNext();

        public readonly void Reset()
        {
        }

        public readonly void Dispose()
        {
        }
    }
}
