namespace Vorna.Framework;

/// <summary>
/// A list of plain numbers. It has no storage until first used, and <c>clear</c> leaves the old values in the slots.
/// </summary>
public abstract class TypedList<T> : SlotList<T>
    where T : unmanaged
{
    private protected TypedList()
    {
    }

    private protected TypedList(int capacity) => init(countCapacity(capacity));

    public void add2(T first, T second) => append([first, second]);

    public void add3(T first, T second, T third) => append([first, second, third]);

    /// <summary>A copy of the elements; the shared empty array when there are none.</summary>
    public T[] toArray() => elements().ToArray();
}

public sealed class IntList : TypedList<int>
{
    public IntList() { }

    public IntList(int capacity) : base(capacity) { }
}

public sealed class LongList : TypedList<long>
{
    public LongList() { }

    public LongList(int capacity) : base(capacity) { }
}

public sealed class CharList : TypedList<char>
{
    public CharList() { }

    public CharList(int capacity) : base(capacity) { }
}
