/*
 * Adds removal at either end, bulk removal and enumeration to the masked ring inherited from
 * SlotQueue. Elements enter through append or unshift, which make room before they touch an index,
 * and leave through poll or pop, which pass the freed slot to vacate. Wrapping with _mark works
 * only while the array length is a power of two. Nothing here locks, so threads that share a queue
 * must lock around it.
 */
using System.Collections;

namespace Vorna.Framework;

/// <summary>A double-ended queue. Reading an empty one answers the default value; vacated slots are cleared.</summary>
public class SQueue<V>(int capacity) : SlotQueue<V>(countCapacity(capacity)), IEnumerable<V>
{
    public SQueue() : this(0) { }

    public void add(V v) => append(v);

    /// <summary>Appends at the back; always true.</summary>
    public bool offer(V v)
    {
        append(v);
        return true;
    }

    /// <summary>Inserts at the front; always true.</summary>
    public bool unshift(V v)
    {
        addCapacity();
        // With _start 0 and _mark 7, -1 & 7 gives slot 7. Growing moves the front to slot 0, so
        // room is made first.
        _start = (_start - 1) & _mark;
        _values[_start] = v;
        _size++;
        return true;
    }

    /// <summary>The front element.</summary>
    public V? peek() => get(0);

    /// <summary>The back element.</summary>
    public V? tail() => get(_size - 1);

    /// <summary>Removes the front element.</summary>
    public V? poll() => _size == 0 ? default : vacate(dropFront());

    /// <summary>Removes the back element.</summary>
    public V? pop()
    {
        if (_size == 0)
            return default;
        // _end lies one past the back element, so it steps back before the slot is read.
        _end = (_end - 1) & _mark;
        _size--;
        return vacate(_end);
    }

    public void removeFront(int len)
    {
        for (int i = removable(len); i > 0; i--)
            poll();
    }

    public void removeBack(int len)
    {
        for (int i = removable(len); i > 0; i--)
            pop();
    }

    public override void clear()
    {
        // Must precede base.clear, which zeroes the _size tested here.
        if (_size > 0)
            Array.Clear(_values);
        base.clear();
    }

    public SList<V> toList()
    {
        var list = new SList<V>(_size);
        unwrap(_values, _start, list.getValues());
        // The raw copy bypasses the list's own count.
        list.justSetSize(_size);
        return list;
    }

    public ForEachIterator GetEnumerator() => new(this);

    IEnumerator<V> IEnumerable<V>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected sealed override void init(int capacity) => base.init(Math.Max(capacity, _minSize));

    private V vacate(int slot)
    {
        V value = _values[slot];
        // Otherwise the array would keep a removed object reachable.
        _values[slot] = default!;
        return value;
    }

    private int removable(int len)
    {
        // All or nothing: asking for 5 of 3 elements reports and removes none. A negative length
        // passes through, and the callers' loops do not run.
        if (len <= _size)
            return len;
        if (_size > 0)
            reportOutOfBound();
        return 0;
    }

    public struct ForEachIterator(SQueue<V> queue) : IEnumerator<V>
    {
        private readonly V[] _tValues = queue._values;
        private int _index = queue._start;
        private int _left = queue._size;

        public V Current { readonly get; private set; } = default!;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_left == 0)
            {
                Current = default!;
                return false;
            }
            Current = _tValues[_index];
            // Wraps by the captured array's length, because the queue's _mark changes if it grows
            // during the walk.
            _index = (_index + 1) & (_tValues.Length - 1);
            _left--;
            return true;
        }

        public readonly void Reset()
        {
        }

        public readonly void Dispose()
        {
        }
    }
}
