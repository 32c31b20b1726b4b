using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Vorna.Framework;

/// <summary>The general hash map. The key type's default value (null, 0) marks a free slot and is refused as a key.</summary>
[JsonConverter(typeof(ContainerJsonConverter))]
public class SMap<K, V>(int capacity) : ValueMap<K, V, ObjectKeys<K>>(capacity), ISMap, ISMap<K, V>
    where K : notnull
{
    public SMap()
        : this(_minCapacity)
    {
    }

    object? ISMap.this[object key]
    {
        get => get((K)key);
        set => put((K)key, (V)value!);
    }

    public void Add(K key, V value) => put(key, value);

    public bool tryGetValue(K key, [MaybeNullWhen(false)] out V value)
    {
        int slot = index(key);
        value = slot >= 0 ? _values[slot] : default;
        return slot >= 0;
    }

    /// <summary>Unlike the other tables this one keeps its cached free slot, which decides later removal-safe walks.</summary>
    public override void clear()
    {
        if (_size == 0)
            return;
        emptySlots();
        _size = 0;
        _version++;
    }

    public SMap<K, V> clone() => copyTo(new SMap<K, V>());

    /// <summary>The plain walk, ended by the first entry for which the consumer answers true.</summary>
    public void some(Func<K, V, bool> consumer)
    {
        if (_size == 0)
            return;
        var (keys, values, version) = (_set, _values, _version);
        for (int i = keys.Length - 1; i >= 0; i--)
        {
            if (!isFree(keys[i]) && consumer(keys[i], values[i]))
                return;
        }
        checkUnchanged(version);
    }

    public K[] getSortedMapKeys() => sortedKeys();

    public void forEachObject(Action<object, object?> consumer) => forEach((key, value) => consumer(key, value));

    public object?[] keys() => _set as object?[] ?? Array.ConvertAll(_set, key => (object?)key);

    void ISMap.Add(object key, object? value) => put((K)key, (V)value!);

    void ISMap.Remove(object key) => remove((K)key);

    private protected override bool admitComputedFreeKey() => false;
}
