using System.Collections;

namespace Vorna.Framework;

/// <summary>A map that can be walked by value alone; <c>foreach</c> yields the values in removal-safe order.</summary>
public abstract class ValueMap<K, V, P> : SlotMap<K, V, P>, IEnumerable<V>
    where K : notnull
    where P : struct, IKeyPolicy<K>
{
    private protected ValueMap(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The value of the key; one that is missing or default is computed, and stored unless it is default too.</summary>
    public V computeIfAbsent(K key, Func<K, V> mappingFunction)
    {
        if (isFree(key) && !admitComputedFreeKey())
            return default!;
        int slot = probe(key);
        if (slot >= 0 && !isDefault(_values[slot]))
            return _values[slot];
        V value = mappingFunction(key);
        if (!isDefault(value))
            put(key, value);
        return value;
    }

    /// <summary>The first value from the top slot down that is not the default value.</summary>
    public V? getEver()
    {
        for (int i = _size == 0 ? -1 : _values.Length - 1; i >= 0; i--)
        {
            if (!isDefault(_values[i]))
                return _values[i];
        }
        return default;
    }

    /// <summary>The plain walk over the value slots alone, so entries whose value is null or 0 are skipped.</summary>
    public void forEachValue(Action<V> consumer)
    {
        if (_size == 0)
            return;
        var (values, version) = (_values, _version);
        for (int i = values.Length - 1; i >= 0; i--)
        {
            if (!isDefault(values[i]))
                consumer(values[i]);
        }
        checkUnchanged(version);
    }

    /// <summary>A walk over every value whose consumer may remove the entry it is handed.</summary>
    public void forEachValueS(Action<V> consumer)
    {
        foreach (V value in this)
            consumer(value);
    }

    public ForEachIterator GetEnumerator() => new(this);

    IEnumerator<V> IEnumerable<V>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Whether <see cref="computeIfAbsent"/> may go ahead with the free value as its key.</summary>
    private protected virtual bool admitComputedFreeKey() => admitFreeKey();

    private static bool isDefault(V value) =>
        typeof(V).IsValueType ? EqualityComparer<V>.Default.Equals(value, default) : value is null;

    public struct ForEachIterator(ValueMap<K, V, P> map) : IEnumerator<V>
    {
        private readonly V[] _tValues = map._values;
        private SlotCursor<K, P> _at = map.cursor();

        public V Current { readonly get; private set; } = default!;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            bool found = _at.MoveNext();
            Current = found ? _tValues[_at.Slot] : default!;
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
