namespace Vorna.Framework;

/// <summary>A first-in-first-out queue of plain numbers, without storage until first used.</summary>
public abstract class TypedQueue<T> : SlotQueue<T>
    where T : unmanaged
{
    private T _defaultValue;

    private protected TypedQueue(int capacity, T defaultValue)
        : base(capacity) => _defaultValue = defaultValue;

    /// <summary>What <see cref="poll"/> answers when the queue is empty.</summary>
    public T getDefaultValue() => _defaultValue;

    public void setDefaultValue(T value) => _defaultValue = value;

    public void offer(T v) => append(v);

    public T poll() => _size == 0 ? _defaultValue : _values[dropFront()];
}

public sealed class IntQueue : TypedQueue<int>
{
    public IntQueue() : base(0, defaultValue: 0) { }

    public IntQueue(int capacity) : base(countCapacity(capacity), defaultValue: 0) { }
}

public sealed class LongQueue : TypedQueue<long>
{
    public LongQueue() : base(0, defaultValue: -1) { }

    public LongQueue(int capacity) : base(countCapacity(capacity), defaultValue: -1) { }
}
