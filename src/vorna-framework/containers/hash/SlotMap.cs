using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vorna.Framework;

/// <summary>What every map offers: keyed access, the walks and the entry view.</summary>
public abstract class SlotMap<K, V, P> : SlotTable<K, V, P>
    where K : notnull
    where P : struct, IKeyPolicy<K>
{
    private EntrySet? _entrySet;

    private protected SlotMap(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The same as <see cref="get"/> and <see cref="put"/>.</summary>
    [MaybeNull]
    public V this[K key]
    {
        get => get(key);
        set => put(key, value);
    }

    /// <summary>The live value slots, parallel to the key slots.</summary>
    public V[] getValues() => _values;

    public void put(K key, V value)
    {
        int slot = insert(key, value);
        if (slot >= 0)
            _values[slot] = value;
    }

    /// <summary>Stores a new key and answers -1, or answers the slot of the key already there and changes nothing.</summary>
    public int insert(K key, V value) => isFree(key) && !admitFreeKey() ? -1 : store(key, value);

    /// <summary>Answers the value already there, or stores this one and answers the default value.</summary>
    public V? putIfAbsent(K key, V value)
    {
        int slot = insert(key, value);
        return slot >= 0 ? _values[slot] : default;
    }

    /// <summary>The value of the key, or the default value.</summary>
    public V? get(K key)
    {
        int slot = find(key);
        return slot >= 0 ? _values[slot] : default;
    }

    public bool contains(K key) => find(key) >= 0;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public virtual V? getOrDefault(K key, V? defaultValue)
    {
        int slot = index(key);
        return slot >= 0 ? _values[slot] : defaultValue;
    }

    /// <summary>Removes the key and answers its value, or the default value.</summary>
    public V? remove(K key)
    {
        if (isFree(key))
        {
            removeFreeKey();
            return default;
        }
        int slot = probe(key);
        if (slot < 0)
            return default;
        V value = _values[slot];
        removeAt(slot);
        return value;
    }

    public void addAll(Dictionary<K, V> map)
    {
        ensureCapacity(map.Count);
        foreach (var (key, value) in map)
            put(key, value);
    }

    public void putAll(SlotMap<K, V, P> dic) => dic.forEach(put);

    /// <summary>Walks from the top slot down, and reports afterwards if the map was changed meanwhile.</summary>
    public void forEach(Action<K, V> consumer)
    {
        if (_size == 0)
            return;
        var (keys, values, free, version) = (_set, _values, _freeValue, _version);
        for (int i = keys.Length - 1; i >= 0; i--)
        {
            if (!P.isFree(keys[i], free))
                consumer(keys[i], values[i]);
        }
        checkUnchanged(version);
    }

    /// <summary>A walk whose consumer may remove the entry it is handed.</summary>
    public void forEachS(Action<K, V> consumer)
    {
        V[] values = _values;
        for (var at = cursor(); at.MoveNext();)
            consumer(at.Key, values[at.Slot]);
    }

    public Dictionary<K, V> toNatureMap()
    {
        var map = new Dictionary<K, V>(_size);
        forEach(map.Add);
        return map;
    }

    /// <summary>The entries in removal-safe order, for <c>foreach</c>.</summary>
    public EntrySet entrySet() => _entrySet ??= new EntrySet(this);

    /// <summary>Called when the free value is given to <see cref="remove"/>.</summary>
    private protected virtual void removeFreeKey()
    {
    }

    /// <summary>A copy of one key and its value.</summary>
    public readonly record struct Entry(K key, V value);

    public sealed class EntrySet(SlotMap<K, V, P> map) : IEnumerable<Entry>
    {
        public EntryIterator GetEnumerator() => new(map);

        IEnumerator<Entry> IEnumerable<Entry>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct EntryIterator(SlotMap<K, V, P> map) : IEnumerator<Entry>
    {
        private readonly V[] _tValues = map._values;
        private SlotCursor<K, P> _at = map.cursor();

        public Entry Current { readonly get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            bool found = _at.MoveNext();
            Current = found ? new Entry(_at.Key, _tValues[_at.Slot]) : new Entry(Current.key, default!);
            return found;
        }

        public readonly void Reset()
        {
        }

        public readonly void Dispose()
        {
        }
    }
}
