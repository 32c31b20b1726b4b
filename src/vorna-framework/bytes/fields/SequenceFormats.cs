/*
 * Turns arrays and lists into a count plus elements, and back. SequenceFormat does the work on a
 * span from itemsOf and a temporary List, while the subclasses say how to view a sequence and how
 * to build one. Reading and copying gather the items first and call fill last, so the current
 * container stays untouched until the gathering ends.
 */
using System.Globalization;

namespace Vorna.Framework;

/// <summary>A count followed by the elements.</summary>
public abstract class SequenceFormat<TSequence, T>(FieldFormat<T> element, string kind) : ReferenceFormat<TSequence>
    where TSequence : class
{
    public override string typeText => $"{kind}<{element.typeText}>";

    public override TSequence read(BytesReadStream stream, TSequence? current, bool full)
    {
        // Grown as it is read: nested sequences could otherwise each claim room for the whole rest of damaged data.
        var items = new List<T>();
        // The lock is tested before each element, so the one during which the stream locks is
        // still added. With a count of 5 and a lock in the third element, three items remain.
        for (int count = stream.readCount(); count > 0 && !stream.isLocked; count--)
            items.Add(element.read(stream, default, full));
        return fill(current, items);
    }

    public override TSequence initial(TSequence current) => fill(null, []);

    protected internal override void describe(DataWriter writer, TSequence value)
    {
        var items = itemsOf(value);
        openBlock(writer, items.Length);
        for (int i = 0; i < items.Length; i++)
            element.writeLine(writer, i.ToString(CultureInfo.InvariantCulture), items[i]);
        writer.writeRightBrace();
    }

    protected override void writeValue(BytesWriteStream stream, TSequence value, bool full, FieldSite site)
    {
        var items = itemsOf(value);
        stream.writeLen(items.Length);
        foreach (var item in items)
            element.write(stream, item, full, site.writtenElement);
    }

    protected override TSequence copyValue(TSequence source, TSequence? current, FieldSite site)
    {
        var items = new List<T>();
        foreach (var item in itemsOf(source))
            items.Add(element.copy(item, default, site.copiedElement));
        return fill(current, items);
    }

    /// <summary>
    /// Order and length count: [1, 2] differs from [2, 1]. The comparer has no hash function, which
    /// SequenceEqual does not ask for.
    /// </summary>
    protected override bool valuesEqual(TSequence a, TSequence b) =>
        itemsOf(a).SequenceEqual(itemsOf(b), EqualityComparer<T>.Create(element.equals));

    protected abstract ReadOnlySpan<T> itemsOf(TSequence sequence);

    /// <summary>A sequence of these items: the given one if it can be reused, else a new one.</summary>
    protected abstract TSequence fill(TSequence? current, List<T> items);
}

/// <summary>The format of arrays.</summary>
public sealed class ArrayFormat<T>(FieldFormat<T> element) : SequenceFormat<T[], T>(element, "Array")
{
    protected override ReadOnlySpan<T> itemsOf(T[] sequence) => sequence;

    protected override T[] fill(T[]? current, List<T> items)
    {
        // An array cannot change its length, so it is reused only on an exact match: three items
        // refill an array of 3, two items get a new one. A null current fails the comparison and
        // also gets a new one.
        var array = current?.Length == items.Count ? current : new T[items.Count];
        items.CopyTo(array);
        return array;
    }
}

/// <summary>The format of the framework's lists.</summary>
public sealed class ListFormat<TList, T>(FieldFormat<T> element) : SequenceFormat<TList, T>(element, "List")
    where TList : SlotList<T>, new()
{
    /// <summary>
    /// Limits the span to size() elements, whatever the length of the array behind the list.
    /// </summary>
    protected override ReadOnlySpan<T> itemsOf(TList sequence) => new(sequence.getValues(), 0, sequence.size());

    protected override TList fill(TList? current, List<T> items)
    {
        var list = current ?? new TList();
        list.clear();
        list.addAll(items);
        return list;
    }
}
