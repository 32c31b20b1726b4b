namespace Vorna.Framework;

/// <summary>Looks values up by integer range. A section reaches from its own minimum to the next one's.</summary>
public class SectionTool<T>
{
    /// <summary>As the first minimum or the last maximum: the range has no end on that side.</summary>
    private const int Open = -1;

    private readonly SList<Section> _list = new();
    private bool _leftFree;
    private int[] _keys = [];
    private T?[] _values = [];

    public void put(int min, int max, T obj) => _list.add(new Section(min, max, obj));

    /// <summary>Builds the lookup from the sections put so far.</summary>
    public void make()
    {
        if (_list.isEmpty())
        {
            Ctrl.errorLog("SectionTool不能没有数据");
            return;
        }

        var sections = _list.toArray().OrderBy(section => section.min).ToArray();
        var last = sections[^1];
        _keys = [.. sections.Select(section => section.min), last.max == Open ? int.MaxValue : last.max];
        _values = [.. sections.Select(section => section.obj), last.max == Open ? last.obj : default];
        _leftFree = _keys[0] == Open;
        if (_leftFree)
            _keys[0] = 0;

        for (int i = 1; i < sections.Length; i++)
        {
            if (sections[i - 1].max < sections[i].min)
                Ctrl.throwError("配置表错误,max比min小2");
        }
    }

    public T? get(int key)
    {
        if (_keys.Length == 0)
            return default;

        int index = Array.BinarySearch(_keys, key);
        if (index >= 0)
            return _values[Math.Min(index, _keys.Length - 2)];
        if (~index == 0)
            return _leftFree ? _values[0] : default;
        return _values[~index - 1];
    }

    private sealed record Section(int min, int max, T obj);
}
