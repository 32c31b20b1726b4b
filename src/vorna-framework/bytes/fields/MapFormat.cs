/*
 * Serializes, copies, compares and prints a map by handing its keys and values to the two formats
 * it was built with. The public entry points for writing, copying and comparing lie in
 * ReferenceFormat, which deals with null first, so the overrides here get real maps. Reading and
 * copying refill the map that the field already holds, if there is one.
 */
namespace Vorna.Framework;

/// <summary>The format of the framework's maps: a count, then key and value of each entry, from the top slot down.</summary>
public sealed class MapFormat<TMap, K, V, P>(FieldFormat<K> keys, FieldFormat<V> values) : ReferenceFormat<TMap>
    where TMap : SlotMap<K, V, P>, new()
    where K : notnull
    where P : struct, IKeyPolicy<K>
{
    public override string typeText => $"Map<{keys.typeText},{values.typeText}>";

    public override TMap read(BytesReadStream stream, TMap? current, bool full)
    {
        var map = emptied(current);
        for (int count = stream.readCount(); count > 0; count--)
        {
            // An entry that its frame cuts short is left out, rather than stored with zeros.
            if (stream.frameDepth > 0 && stream.isEmpty())
                break;
            var key = keys.read(stream, default, full);
            var value = values.read(stream, default, full);
            // Tested after both reads and before put, so an entry during which the stream locked
            // is not stored.
            if (stream.isLocked)
                break;
            map.put(key, value);
        }
        return map;
    }

    public override TMap initial(TMap current) => new();

    protected internal override void describe(DataWriter writer, TMap value)
    {
        openBlock(writer, value.size());
        value.forEach((key, each) => values.writeLine(writer, FormattableString.Invariant($"{key}"), each));
        writer.writeRightBrace();
    }

    protected override void writeValue(BytesWriteStream stream, TMap value, bool full, FieldSite site)
    {
        stream.writeLen(value.size());
        value.forEach((key, each) =>
        {
            keys.write(stream, key, full, site);
            values.write(stream, each, full, site.writtenElement);
        });
    }

    protected override TMap copyValue(TMap source, TMap? current, FieldSite site)
    {
        var map = emptied(current);
        map.ensureCapacity(source.size());
        // Values are deep-copied, but the key itself goes into both maps.
        source.forEach((key, each) => map.put(key, values.copy(each, default, site.copiedElement)));
        return map;
    }

    /// <summary>
    /// Keys are unique, so with equal sizes one direction is enough: {1:5, 2:6} against {1:5, 3:6}
    /// passes the size test and fails at key 2.
    /// </summary>
    protected override bool valuesEqual(TMap a, TMap b) =>
        a.size() == b.size() && a.entrySet().All(entry => b.contains(entry.key) && values.equals(entry.value, b.get(entry.key)));

    private static TMap emptied(TMap? current)
    {
        current?.clear();
        return current ?? new TMap();
    }
}
