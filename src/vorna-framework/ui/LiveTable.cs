namespace Vorna.Framework;

/// <summary>
/// Items by handle, walked in the order they were added while the walk's own callbacks add and remove items: one removed
/// before its turn is skipped, one added waits for the next walk. A handle must not be used twice. Walking allocates nothing.
/// </summary>
internal sealed class LiveTable<T> where T : class
{
    private readonly Dictionary<int, T> _items = [];
    private readonly List<int> _order = [];
    private int _activeWalks;

    public int Count => _items.Count;

    public bool contains(int handle) => _items.ContainsKey(handle);

    public void add(int handle, T item)
    {
        _items.Add(handle, item);
        _order.Add(handle);
    }

    public T? remove(int handle)
    {
        if (_items.Remove(handle, out T? item) && _activeWalks == 0)
            _order.Remove(handle);

        return item;
    }

    public void clear()
    {
        _items.Clear();
        dropRemovedHandles();
    }

    public Walk GetEnumerator() => new(this);

    private void dropRemovedHandles()
    {
        if (_activeWalks > 0 || _order.Count == _items.Count)
            return;

        int kept = 0;
        for (int i = 0; i < _order.Count; i++)
        {
            if (contains(_order[i]))
                _order[kept++] = _order[i];
        }

        _order.RemoveRange(kept, _order.Count - kept);
    }

    public struct Walk : IDisposable
    {
        private readonly LiveTable<T> _table;
        private readonly int _end;
        private int _next;
        private T? _current;

        internal Walk(LiveTable<T> table)
        {
            _table = table;
            _end = table._order.Count;
            table._activeWalks++;
        }

        public readonly T Current => _current!;

        public bool MoveNext()
        {
            while (_next < _end)
            {
                if (_table._items.TryGetValue(_table._order[_next++], out _current))
                    return true;
            }

            return false;
        }

        public readonly void Dispose()
        {
            _table._activeWalks--;
            _table.dropRemovedHandles();
        }
    }
}
