namespace Vorna.Framework;

/// <summary>The ring storage of every queue.</summary>
public abstract class SlotQueue<V> : BaseQueue
{
    protected V[] _values = [];

    private protected SlotQueue(int capacity) => init(capacity);

    /// <summary>The live array, in slot order rather than element order.</summary>
    public V[] getValues() => _values;

    /// <summary>The element at a position counted from the front, or the default value.</summary>
    public V? get(int index) => (uint)index < (uint)_size ? _values[(_start + index) & _mark] : default;

    /// <summary>Walks from front to back. The consumer must not change the queue.</summary>
    public void forEach(Action<V> consumer)
    {
        var (values, start, mark, size) = (_values, _start, _mark, _size);
        for (int i = 0; i < size; i++)
            consumer(values[(start + i) & mark]);
    }

    protected override void init(int capacity)
    {
        _capacity = capacity;
        _values = capacity == 0 ? [] : new V[capacity];
        _mark = capacity - 1;
        _start = _end = 0;
    }

    protected sealed override void remake(int capacity)
    {
        var (old, start) = (_values, _start);
        init(capacity);
        unwrap(old, start, _values);
        _end = _size & _mark;
    }

    private protected void append(V value)
    {
        addCapacity();
        _values[_end] = value;
        _end = (_end + 1) & _mark;
        _size++;
    }

    /// <summary>Takes the front element out of the count and answers its slot.</summary>
    private protected int dropFront()
    {
        int slot = _start;
        _start = (slot + 1) & _mark;
        _size--;
        return slot;
    }

    /// <summary>Copies the elements of a ring, front first, to the start of an array.</summary>
    private protected void unwrap(V[] ring, int start, V[] target)
    {
        int beforeWrap = Math.Min(_size, ring.Length - start);
        Array.Copy(ring, start, target, 0, beforeWrap);
        Array.Copy(ring, 0, target, beforeWrap, _size - beforeWrap);
    }
}
