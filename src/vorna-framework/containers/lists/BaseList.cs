namespace Vorna.Framework;

/// <summary>Count and capacity of the lists and queues. Storage comes in powers of two, at least four slots.</summary>
public abstract class BaseList
{
    protected const int _minSize = 4;

    protected int _capacity;
    protected int _size;

    public int Count => _size;

    public int size() => _size;

    public int length() => _size;

    public int capacity() => _capacity;

    public bool isEmpty() => _size == 0;

    public virtual void clear() => _size = 0;

    /// <summary>Empties the container and returns it to its smallest storage.</summary>
    public virtual void reset()
    {
        if (_size == 0 && _capacity <= _minSize)
            return;
        _size = 0;
        init(0);
    }

    public void ensureCapacity(int capacity)
    {
        if (_capacity < capacity)
            remake(countCapacity(capacity));
    }

    /// <summary>Takes the smallest capacity that holds the elements.</summary>
    public void shrink()
    {
        if (_size == 0)
            reset();
        else if (countCapacity(_size) < _capacity)
            remake(countCapacity(_size));
    }

    /// <summary>Zeroes the count and leaves the slots as they are.</summary>
    public void justClearSize() => _size = 0;

    /// <summary>Sets the count, for a caller that has filled the slots itself.</summary>
    public void justSetSize(int value) => _size = value;

    protected static int countCapacity(int capacity) => Math.Max(MathUtils.getPowerOf2(capacity), _minSize);

    protected static void reportOutOfBound() => Ctrl.throwError("indexOutOfBound");

    /// <summary>Allocates empty storage, leaving the count alone.</summary>
    protected abstract void init(int capacity);

    /// <summary>Moves the elements to new storage.</summary>
    protected abstract void remake(int capacity);

    /// <summary>Makes room for up to four more elements.</summary>
    protected void addCapacity(int n = 1)
    {
        if (_capacity == 0)
            init(_minSize);
        else if (_size + n > _capacity)
            remake(_capacity * 2);
    }
}
