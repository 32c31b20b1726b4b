using System.Text.Json.Serialization;

namespace Vorna.Framework;

/// <summary>The general array list. It clears every slot it vacates, so it keeps nothing alive that has left it.</summary>
[JsonConverter(typeof(ContainerJsonConverter))]
public class SList<V> : SlotList<V>, ISList, ISList<V>
{
    private CustomComparer<V>? _comparer;

    public SList() => init(_minSize);

    public SList(int capacity) => init(countCapacity(capacity));

    object? ISList.this[int index]
    {
        get => get(index);
        set => set(index, (V)value!);
    }

    public V[] getArr() => toArray();

    public V[] toArray()
    {
        var array = new V[_size];
        fillArray(array);
        return array;
    }

    public void fillArray(V[] arr) => Array.Copy(_values, arr, _size);

    public void addAll(SList<V> list) => append(list.elements());

    /// <summary>Appends, and answers the index of the first element equal to the value. <c>add</c> skips that search.</summary>
    public int Add(V value)
    {
        add(value);
        return indexOf(value);
    }

    /// <summary>The last element, or the default value.</summary>
    public V? getLast() => _size == 0 ? default : _values[_size - 1];

    /// <summary>Removes the first element. An empty list answers the default value.</summary>
    public V? shift() => remove(0);

    /// <summary>Removes the first element equal to the value; answers whether there was one.</summary>
    public bool removeObj(V obj)
    {
        int index = indexOf(obj);
        if (index >= 0)
            remove(index);
        return index >= 0;
    }

    public void Remove(V value) => removeObj(value);

    /// <summary>Removes the elements from <paramref name="from"/> up to, not including, <paramref name="end"/>.</summary>
    public bool removeRange(int from, int end)
    {
        if (_size == 0 || end <= from || end > _size)
            return false;
        Array.Copy(_values, end, _values, from, _size - end);
        setLength(_size - (end - from));
        return true;
    }

    public override void clear() => setLength(0);

    /// <summary>Raises the count without writing the added slots.</summary>
    public void growSize(int size)
    {
        if (_size < size)
            setLength(size);
    }

    public void cutToLength(int length)
    {
        if (length < _size)
            setLength(length);
    }

    /// <summary>A copy of a range, whose bounds are first limited to the list.</summary>
    public SList<V> subList(int from, int end)
    {
        from = Math.Max(from, 0);
        end = Math.Min(end, _size);
        if (end < from)
        {
            Ctrl.throwError("subList,数据非法", from, end);
            return [];
        }
        var list = new SList<V>(end - from);
        list.append(elements()[from..end]);
        return list;
    }

    public SList<V> clone() => subList(0, _size);

    /// <summary>Elements that compare equal end in no particular order.</summary>
    public void sort(IComparer<V> comparator) => Array.Sort(_values, 0, _size, comparator);

    /// <inheritdoc cref="sort(IComparer{V})"/>
    public void sort(Comparison<V> comparator)
    {
        if (_size == 0)
            return;
        _comparer ??= new CustomComparer<V>();
        _comparer.setCompare(comparator);
        sort(_comparer);
        _comparer.setCompare(null);
    }

    public void reverseForEach(Action<V> consumer)
    {
        var values = elements();
        for (int i = values.Length - 1; i >= 0; i--)
            consumer(values[i]);
    }

    /// <summary>Walks until the consumer answers true.</summary>
    public void some(Func<V, bool> consumer)
    {
        foreach (V value in elements())
        {
            if (consumer(value))
                return;
        }
    }

    /// <summary>Hands out each element and empties the list; whatever the consumer appends is dropped.</summary>
    public void forEachAndClear(Action<V> consumer)
    {
        foreach (ref V slot in _values.AsSpan(0, _size))
        {
            consumer(slot);
            slot = default!;
        }
        _size = 0;
    }

    int ISList.Add(object? value) => Add((V)value!);

    void ISList.Remove(object? value) => removeObj((V)value!);

    void ISList.forEach(Action<object?> consumer) => forEach(value => consumer(value));

    protected sealed override void init(int capacity) => base.init(Math.Max(capacity, _minSize));
}
