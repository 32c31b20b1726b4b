namespace Vorna.Framework;

/// <summary>A map from texts to numbers. Null marks a free slot, and every keyed operation reports a null key.</summary>
public sealed class StringIntMap(int capacity) : SlotMap<string, int, ObjectKeys<string>>(capacity)
{
    public StringIntMap() : this(0) { }

    /// <summary>Adds to the key's value (0 when missing) and answers the sum.</summary>
    public int addValue(string key, int value)
    {
        if (isFree(key) && !admitFreeKey())
            return 0;
        int slot = store(key, value);
        return slot < 0 ? value : _values[slot] += value;
    }

    public override int getOrDefault(string key, int defaultValue) =>
        isFree(key) ? get(key) : base.getOrDefault(key, defaultValue);

    private protected override void removeFreeKey() => reportFreeKey();
}
