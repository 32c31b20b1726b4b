using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorna.Framework;

/// <summary>What every array list offers. Walks read the array and the count once and notice no changes.</summary>
public abstract class SlotList<V> : BaseList, IEnumerable<V>
{
    protected V[] _values = [];

    private protected SlotList()
    {
    }

    public V this[int index]
    {
        get => get(index);
        set => set(index, value);
    }

    /// <summary>The live array; only the slots below the count are elements. Growth replaces it.</summary>
    public V[] getValues() => _values;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void add(V value)
    {
        if (_size == _capacity)
            addCapacity();
        _values[_size++] = value;
    }

    public void unshift(V value) => insert(0, value);

    /// <summary>Inserts before the element at the offset; an offset past the end appends.</summary>
    public void insert(int offset, V value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        offset = Math.Min(offset, _size);
        addCapacity();
        Array.Copy(_values, offset, _values, offset + 1, _size - offset);
        _values[offset] = value;
        _size++;
    }

    public void addArr(V[] arr) => append(arr);

    public void addAll(List<V> map) => append(CollectionsMarshal.AsSpan(map));

    // A read past the count reports and then answers the slot rather than throwing; callers rely on it. In a tight loop of
    // reads the compiler keeps the list in memory and re-reads the count on every pass, and over 100 elements a read
    // costs about 1.25 times a List<T>'s; a read that threw instead measured the same, so the report is not the cause.
    // Over 100,000 elements the memory's time hides it (1.04 times).
    public V get(int index) => index < _size ? _values[index] : getPastEnd(index);

    public void set(int index, V obj)
    {
        if (index >= _size)
            reportOutOfBound();
        _values[index] = obj;
    }

    /// <summary>Reads a slot without comparing the index with the count.</summary>
    public V justGet(int index) => _values[index];

    /// <summary>Removes the element at an index. An empty list answers the default value.</summary>
    public V? remove(int index)
    {
        if (_size == 0)
            return default;
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _size);
        V value = _values[index];
        _size--;
        Array.Copy(_values, index + 1, _values, index, _size - index);
        _values[_size] = default!;
        return value;
    }

    /// <summary>Removes the last element. An empty list answers the default value.</summary>
    public V? pop()
    {
        if (_size == 0)
            return default;
        int last = --_size;
        V value = _values[last];
        _values[last] = default!;
        return value;
    }

    public int indexOf(V value) => indexOf(0, value);

    public int indexOf(int offset, V value) =>
        _size == 0 || offset >= _size ? -1 : Array.IndexOf(_values, value, offset, _size - offset);

    public int lastIndexOf(V value) => lastIndexOf(_size - 1, value);

    public int lastIndexOf(int offset, V value) =>
        _size == 0 || offset < 0 ? -1 : Array.LastIndexOf(_values, value, Math.Min(offset, _size - 1));

    public bool contains(V value) => indexOf(value) != -1;

    /// <summary>Sets the count. Slots that come into use keep whatever they held.</summary>
    public void setLength(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ensureCapacity(length);
        if (length < _size)
            Array.Clear(_values, length, _size - length);
        _size = length;
    }

    /// <summary>Pads the list with default values up to a length.</summary>
    public void ensureLength(int length)
    {
        if (length <= _size)
            return;
        ensureCapacity(length);
        Array.Clear(_values, _size, length - _size);
        _size = length;
    }

    public List<V> toNatureList() => [.. elements()];

    public void sort() => Array.Sort(_values, 0, _size);

    public void forEach(Action<V> consumer)
    {
        foreach (V value in elements())
            consumer(value);
    }

    public ForEachIterator GetEnumerator() => new(this);

    IEnumerator<V> IEnumerable<V>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void init(int capacity)
    {
        _capacity = capacity;
        _values = capacity == 0 ? [] : new V[capacity];
    }

    protected sealed override void remake(int capacity)
    {
        var old = elements();
        init(capacity);
        old.CopyTo(_values);
    }

    private protected ReadOnlySpan<V> elements() => new(_values, 0, _size);

    private protected void append(ReadOnlySpan<V> values)
    {
        ensureCapacity(_size + values.Length);
        values.CopyTo(_values.AsSpan(_size));
        _size += values.Length;
    }

    /// <summary>Kept out of line so that <see cref="get"/> stays small. With raising off, the read goes ahead.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private V getPastEnd(int index)
    {
        reportOutOfBound();
        return _values[index];
    }

    public struct ForEachIterator(SlotList<V> list) : IEnumerator<V>
    {
        private readonly V[] _tValues = list._values;
        private readonly int _tSize = list._size;
        private int _index;

        public V Current { readonly get; private set; } = default!;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_index < _tSize)
            {
                Current = _tValues[_index++];
                return true;
            }
            Current = default!;
            return false;
        }

        public readonly void Reset()
        {
        }

        public readonly void Dispose()
        {
        }
    }
}
