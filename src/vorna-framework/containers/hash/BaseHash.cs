using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorna.Framework;

/// <summary>
/// Bookkeeping shared by the open-addressing containers. A table has twice its capacity in slots, probes downward and
/// removes by backward shift. The resulting slot order is behaviour: listeners, timers and the battle follow it.
/// </summary>
public abstract class BaseHash
{
    protected const int _minCapacity = 4;

    private const int GoldenRatio32 = unchecked((int)0x9E3779B9);
    private const long GoldenRatio64 = unchecked((long)0x9E3779B97F4A7C15);

    protected int _size;
    protected int _capacity;

    /// <summary>Rises with every structural change, so that a plain walk can notice one.</summary>
    protected internal int _version;

    private int _lastFreeIndex = -1;

    public int Count => _size;

    public int size() => _size;

    public int length() => _size;

    public int capacity() => _capacity;

    public bool isEmpty() => _size == 0;

    /// <summary>The capacity used for a requested one: the next power of two, at least 4.</summary>
    public static int countCapacity(int capacity) => Math.Max(MathUtils.getPowerOf2(capacity), _minCapacity);

    public static int hashInt(int arg)
    {
        int h = unchecked(arg * GoldenRatio32);
        return h ^ (h >> 16);
    }

    public static int hashLong(long arg)
    {
        long h = unchecked(arg * GoldenRatio64);
        h ^= h >> 32;
        return unchecked((int)(h ^ (h >> 16)));
    }

    public static int hashChar(char arg)
    {
        int h = unchecked(arg * GoldenRatio32);
        return h ^ (h >> 10);
    }

    public static int hashObj(object obj) => spread(obj is string text ? hashText(text) : obj.GetHashCode());

    internal static int spread(int hashCode) => hashCode ^ (hashCode >> 16);

    /// <summary>
    /// A text hash that is the same in every process; the runtime's own is randomised, and so would slot order be.
    /// </summary>
    internal static int hashText(string text)
    {
        const int CharsPerBlock = sizeof(long) / sizeof(char);
        long h = text.Length;
        foreach (long block in MemoryMarshal.Cast<char, long>(text))
            h = unchecked((long.RotateLeft(h, 29) ^ block) * GoldenRatio64);
        long rest = 0;
        for (int i = text.Length & -CharsPerBlock; i < text.Length; i++)
            rest = (rest << 16) | text[i];
        return unchecked((int)(((long.RotateLeft(h, 29) ^ rest) * GoldenRatio64) >> 32));
    }

    /// <summary>Allocates empty slots for the capacity, leaving the count and the version alone.</summary>
    public virtual void init(int capacity)
    {
        _capacity = capacity;
        Ctrl.throwError("should be override");
    }

    public virtual void clear() => justClearSize();

    /// <summary>Zeroes the count for a caller that empties the slots itself.</summary>
    public void justClearSize()
    {
        _size = 0;
        _version++;
        _lastFreeIndex = -1;
    }

    public void minusSize() => _size--;

    /// <summary>Empties the container and returns it to the smallest capacity.</summary>
    public void reset()
    {
        if (_size > 0)
            justClearSize();
        else if (_capacity == _minCapacity)
            return;
        _lastFreeIndex = -1;
        init(_minCapacity);
    }

    public void ensureCapacity(int capacity)
    {
        if (_capacity < capacity)
            rehash(countCapacity(capacity));
    }

    /// <summary>Takes the smallest capacity that holds the entries.</summary>
    public void shrink()
    {
        if (_size == 0)
            reset();
        else if (countCapacity(_size) < _capacity)
            rehash(countCapacity(_size));
    }

    public virtual void rehash(int size)
    {
        _version++;
        _lastFreeIndex = -1;
    }

    /// <summary>The free slot that removal-safe walks start below; -1 when the container is empty.</summary>
    public int getLastFreeIndex()
    {
        if (_size == 0)
            return -1;
        if (_lastFreeIndex == -1)
            _lastFreeIndex = toGetLastFreeIndex();
        return _lastFreeIndex;
    }

    /// <summary>Searches for the highest free slot.</summary>
    public virtual int toGetLastFreeIndex() => -1;

    /// <summary>Takes over the count and capacity of a container whose slots are being copied.</summary>
    public void copyBase(BaseHash target)
    {
        _size = target._size;
        _capacity = target._capacity;
        _version = 0;
    }

    protected static void getLastFreeIndexError() => Ctrl.errorLog("impossible");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected void postInsertHook(int index)
    {
        _version++;
        if (_lastFreeIndex == index)
            _lastFreeIndex = -1;
        if (++_size > _capacity)
            rehash(_capacity * 2);
    }

    protected void postRemoveHook(int index)
    {
        _size--;
        _version++;
        if (_lastFreeIndex < index)
            _lastFreeIndex = -1;
    }

    /// <summary>Reports a structural change made since a plain walk began.</summary>
    protected internal void checkUnchanged(int version)
    {
        if (version != _version)
            Ctrl.throwError("ForeachModificationException");
    }
}
