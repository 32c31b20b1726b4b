namespace Vorna.Framework;

/// <summary>The general hash set. The key type's default value (null, 0) marks a free slot and is refused as a key.</summary>
public class SSet<K>(int capacity) : SlotSet<K, ObjectKeys<K>>(capacity)
    where K : notnull
{
    public SSet() : this(0) { }

    public void addAll(SSet<K> set) => set.forEach(key => add(key));

    public SList<K> getSortedList() => fillSortedKeys(new SList<K>(_size));

    public SSet<K> clone() => copyTo(new SSet<K>());
}
