namespace Vorna.Framework;

/// <summary>A list used without knowing its element type.</summary>
public interface ISList
{
    int Count { get; }

    object? this[int index] { get; set; }

    void Remove(object? value);

    /// <summary>Appends, and answers the index of the first element equal to the value.</summary>
    int Add(object? value);

    void forEach(Action<object?> consumer);
}

public interface ISList<V>
{
    int Count { get; }

    V this[int index] { get; set; }

    void Remove(V value);

    /// <summary>Appends, and answers the index of the first element equal to the value.</summary>
    int Add(V value);

    void forEach(Action<V> consumer);
}
