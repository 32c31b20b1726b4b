/*
 * Covers small helpers: array patches, tables addressed by id, id counters, bounded maps, weak
 * references and field access by name. The array and table tests spell their contents as text,
 * which Slots turns into one element per character.
 */
using System.Runtime.CompilerServices;

namespace Vorna.Framework.Tests;

public class HelperTests : ConsoleTest
{
    /// <summary>
    /// In the second case X replaces a, the empty slot leaves b alone, and Y and Z fall beyond the
    /// table and are dropped.
    /// </summary>
    [Theory]
    [InlineData("abc", "-X", "aXc")]
    [InlineData("ab", "X-YZ", "Xb")]
    public void APatchOverlaysOnlyWhatBothArraysHold(string table, string patch, string expected)
    {
        var rows = Slots(table);
        ObjectUtils.arrayPutAll(rows, Slots(patch));
        Assert.Equal(Slots(expected), rows);
    }

    [Theory]
    [InlineData(5, "ab", 0, "XY", 0, "XY---ab")]
    [InlineData(1, "ab", 5, "X", 1, "ab--X")]
    [InlineData(1, "abcd", 2, "-X", 1, "abXd")]
    [InlineData(2, "b", 1, "X-Y", 1, "XbY")]
    public void IdTablesMerge(int offset, string slots, int otherOffset, string otherSlots, int mergedOffset, string merged)
    {
        var table = new ArrayDic<string>();
        table.addDic(new ArrayDic<string> { offSet = offset, list = Slots(slots) });
        table.addDic(new ArrayDic<string> { offSet = otherOffset, list = Slots(otherSlots) });
        // Also asks for one id before and one after the merged range, which must give null; with
        // offset 0 that includes id -1.
        Assert.Equal(Slots($"-{merged}-"), Enumerable.Range(mergedOffset - 1, merged.Length + 2).Select(table.get));
    }

    [Fact]
    public void IdsWrapOrStopAtTheirBound()
    {
        var cycling = new IndexMaker(0, 3, canRound: true);
        // Both bounds are left out, so a range of 0 to 3 hands out just 1 and 2.
        Assert.Equal([1, 2, 1, 2, 1], Enumerable.Range(0, 5).Select(_ => cycling.get()));

        var ending = new IndexMaker(int.MaxValue - 2, int.MaxValue, canRound: false);
        Assert.Equal(int.MaxValue - 1, ending.get());
        AssertReports("序号构造溢出", () => ending.get());
        // With reporting off the same counter returns its bound, not a number that has wrapped to
        // negative.
        VornaSetting.needError = false;
        Assert.Equal(int.MaxValue, ending.get());
    }

    [Fact]
    public void ABoundedMapDropsTheValueThatSortsLast()
    {
        var map = new IntObjectMap<string>();
        Assert.Equal(-1, OtherUtils.findLeastOfDic(map, string.CompareOrdinal));
        // Writing key 2 again replaces a with b and drops nothing, as the map keeps two entries.
        // Key 3 makes three, and z, which sorts last, goes.
        foreach (var (key, value) in new[] { (1, "z"), (2, "a"), (2, "b"), (3, "c") })
            OtherUtils.putObjInDicWithMax(key, value, map, 2, string.CompareOrdinal);
        Assert.Equal(["b", "c"], map.Order());

        OtherUtils.removeNotExistFromDic1WithDic2(map, new IntObjectMap<string> { [3] = "", [4] = "" });
        Assert.Equal(["c"], map);
    }

    [Fact]
    public void WeakReferencesAreCountedUntilChecked()
    {
        var references = new WeakReferenceDic<object>();
        references.add(this);
        // The object is made in a method that is not inlined, so no reference to it lingers in
        // this frame and the collection can take it.
        AddGarbage(references);
        GC.Collect();
        Assert.Equal(2, references.size());
        references.check();
        Assert.Equal(1, references.size());
        // Keeps this instance reachable until after check, so that exactly one entry survives.
        GC.KeepAlive(this);
    }

    [Fact]
    public void FieldsAreReachedByName()
    {
        var pair = new DIntData();
        GenericUtils.setObjectFieldValue(pair, "value", 5);
        GenericUtils.setObjectFieldValue(pair, "absent", 6);
        Assert.Equal(5, GenericUtils.getObjectFieldValue<int>(pair, "value"));
        Assert.Null(GenericUtils.getObjectFieldValue<string>(pair, "absent"));
        Assert.Throws<InvalidCastException>(() => GenericUtils.getObjectFieldValue<string>(pair, "value"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddGarbage(WeakReferenceDic<object> references) => references.add(new object());

    /// <summary>One slot per character, "-" being an empty one.</summary>
    private static string?[] Slots(string text) => [.. text.Select(c => c == '-' ? null : $"{c}")];
}
