using System.Diagnostics.CodeAnalysis;

namespace Vorna.Framework;

/// <summary>A map used without knowing its key and value types.</summary>
public interface ISMap
{
    int Count { get; }

    object? this[object key] { get; set; }

    void Add(object key, object? value);

    void Remove(object key);

    void forEachObject(Action<object, object?> consumer);

    void clear();

    /// <summary>The key slots, free ones included; a boxed copy when the keys are values.</summary>
    object?[] keys();
}

public interface ISMap<K, V>
{
    int Count { get; }

    [MaybeNull]
    V this[K key] { get; set; }

    void Add(K key, V value);

    void forEach(Action<K, V> consumer);

    void clear();

    K[] getKeys();
}
