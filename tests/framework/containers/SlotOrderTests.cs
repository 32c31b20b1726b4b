/*
 * Pins where the open-addressing maps and sets put their keys, and what walking, copying, clearing
 * and changing them does to that layout. A key that finds its home slot taken moves down one slot
 * at a time and wraps from 0 to the top. A marker value, 0 for int keys at first, stands in the
 * free slots; SMap and SSet refuse it as a key, while the specialised int maps move to another
 * marker. Plain walks take a callback and report structural changes, and foreach uses the safe
 * walk. MapOf stores each key as its own value, so key and value arrays can be compared with the
 * same expectation.
 */
namespace Vorna.Framework.Tests;

/// <summary>Listeners, timers and the battle run in slot order, so the layout itself is pinned here.</summary>
public class SlotOrderTests : ConsoleTest
{
    [Fact]
    public void HashesAreTheSameInEveryProcess()
    {
        Assert.Equal(0x61C8E78E, BaseHash.hashInt(1));
        Assert.Equal(0x673BE4D1, BaseHash.hashLong(1));
        Assert.Equal(0x2C1EE280, BaseHash.hashChar('A'));
        Assert.Equal(65537, BaseHash.hashObj(65536));

        // The string hash of .NET differs from one process to the next, so these fixed slots hold
        // only while the containers hash text themselves. The map with object keys must agree with
        // the one with string keys.
        string[] names = ["gold", "gem", "a longer resource name", "金币", ""];
        var byText = new SMap<string, int>();
        var byObject = new SMap<object, int>();
        foreach (string name in names)
            byText[name] = byObject[name] = 1;
        Assert.Equal([4, 8, 15, 5, 0], names.Select(byText.index));
        Assert.Equal(names.Select(byText.index), names.Select(byObject.index));
    }

    /// <summary>
    /// With 8 slots, 10 shares home slot 2 with key 2, passes 1 and settles in 0; removing 2 brings
    /// it back to slot 2. Likewise 8, 16 and 24 all belong in slot 0, so the last two wrap to 7 and
    /// 6 and each moves up when 8 goes. Removing the absent 99 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 10 }, 99, new[] { 10, 1, 2, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 2, 1, 10 }, 2, new[] { 0, 1, 10, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 8, 16, 24 }, 8, new[] { 16, 0, 0, 0, 0, 0, 0, 24 })]
    // Growth re-places from the top slot down: 34 had wrapped to the top, so it takes the home slot of 2 and 18.
    [InlineData(new[] { 2, 18, 1, 34, 5 }, 99, new[] { 18, 2, 34, 0, 0, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 })]
    public void KeysProbeDownwardAndShiftBack(int[] keys, int removed, int[] slots)
    {
        var map = MapOf(keys);
        map.remove(removed);
        Assert.Equal(slots, map.getKeys());
        Assert.Equal(slots, map.clone().getValues());
    }

    [Fact]
    public void PlainWalksStartAtTheTopAndSafeWalksBelowAFreeSlot()
    {
        var map = MapOf(7, 6, 3, 8);
        var seen = new List<int>();
        // Key 8 belongs in slot 0, so a walk from the top meets it last.
        map.forEach((key, _) => seen.Add(key));
        Assert.Equal([7, 6, 3, 8], seen);
        // The safe walk starts just below the free slot 5 and wraps, reading slots 3, 0, 7 and 6.
        // Starting there keeps a run of keys that wraps past slot 0 in one piece.
        Assert.Equal([3, 8, 7, 6], map.ToArray());
        Assert.Equal([3, 6, 7, 8], map.getSortedMapKeys());
    }

    [Fact]
    public void OnlyTheGeneralMapKeepsItsFreeSlotAcrossAClear()
    {
        var map = MapOf(7, 6);
        var set = new SSet<int>();
        set.addAll(new[] { 7, 6 });
        Assert.Equal((5, 5), (map.getLastFreeIndex(), set.getLastFreeIndex()));

        map.clear();
        set.clear();
        map.putAll(MapOf(6, 1));
        set.addAll(new[] { 6, 1 });
        // The map still starts below slot 5 and meets 1 before 6; the set has forgotten its free
        // slot and starts from the top.
        Assert.Equal([1, 6], map.ToArray());
        Assert.Equal([6, 1], set.ToArray());
    }

    [Fact]
    public void PlainWalksReportStructuralChangesAfterwards()
    {
        const string Changed = "ForeachModificationException";
        var map = MapOf(1, 2, 3);
        // Overwriting the value of an existing key is no structural change, so this walk is not
        // reported.
        map.forEach((key, value) => map[key] = value + 1);
        // The walk starts with key 3 and stops as soon as its removal returns true. A removal that
        // ends the walk goes unreported too.
        map.some((key, _) => map.remove(key) > 0);
        Assert.Equal([1, 2], map.getSortedMapKeys());

        AssertReports(Changed, () => map.forEachValue(_ => map.put(9, 9)));
        AssertReports(Changed, () => map.forEach((key, _) => map.remove(key)));
        var set = ObjectUtils.intArrayToIntSet([1, 2]);
        AssertReports(Changed, () => set.forEach(key => set.remove(key)));
        var longs = new LongLongMap { [1] = 1, [2] = 2 };
        // The entry set is read lazily, so it is Count that walks it to the end and triggers the
        // report.
        AssertReports(Changed, () => _ = longs.entrySet().Count(entry => longs.remove(entry.key) > 0));
    }

    [Fact]
    public void SafeWalksNestAndSurviveGrowthAndAMovedFreeValue()
    {
        var map = new IntObjectMap<string> { [1] = "a", [2] = "b", [3] = "c" };
        // Three times three: the inner walk must not disturb the position of the outer one over
        // the same map.
        Assert.Equal(9, map.SelectMany(_ => map).Count());

        var seen = new List<string>();
        foreach (string value in map)
        {
            seen.Add(value);
            // Nine more keys force the map to grow, and key 0 forces it to choose another free
            // marker, both in the middle of the walk. The walk must still give the three values it
            // began with and none of the added ones.
            for (int key = 0; key > -9; key--)
                map[key] = "added";
        }
        Assert.Equal(["a", "b", "c"], seen.Order());
    }

    [Fact]
    public void ValueWalksSkipDefaultValues()
    {
        var map = new IntObjectMap<string?> { [5] = null, [0] = "zero" };
        Assert.Equal("zero", map.getEver());
        Assert.Equal("zero", Assert.Single(map.getValueList()));
        Assert.Equal(new[] { "zero", null }, map.getValueArr());
        // The ordinary walk counts both entries, including the one with a null value that
        // getValueList leaves out.
        Assert.Equal(2, map.ToList().Count);
        // A key whose value is null counts as absent here, so the function runs and its result is
        // stored. The second call finds "late" and keeps it.
        Assert.Equal("late", map.computeIfAbsent(5, _ => "late"));
        Assert.Equal("late", map.computeIfAbsent(5, _ => "later"));
        Assert.Null(map.computeIfAbsent(6, _ => null));
        // A null result is returned but adds no key.
        Assert.False(map.contains(6));
        new SMap<int, int> { [5] = 0 }.forEachValue(_ => Assert.Fail("0 is the default value"));
    }

    [Fact]
    public void CopiesCarryAMovedFreeValueAndAreIndependent()
    {
        // Storing key 0 pushes the free marker off 0, and a copy has to take the new marker along
        // or it would misread its slots.
        var map = new IntObjectMap<string> { [0] = "zero", [30] = "a", [-5] = "b" };
        var (clone, keys) = (map.clone(), map.getKeySet());
        Assert.Equal(map.getKeys(), clone.getKeys());
        Assert.Equal([-5, 0, 30], map.getSortedKeyList().toArray());

        map.clear();
        keys.add(7);
        Assert.Equal("zero", clone[0]);
        Assert.Equal([-5, 0, 7, 30], keys.clone().toArray());
        // Once cleared, the map is back to marker 0, and its copy has the small capacity of 4.
        Assert.Equal((0, 4), (map.clone().getFreeValue(), map.clone().capacity()));
    }

    [Fact]
    public void AFailedDrainLeavesTheMapEmpty()
    {
        var map = new IntObjectMap<string> { [1] = "a", [2] = "b", [3] = "c" };
        Assert.Throws<IOException>(() => map.forEachValueAndClear(_ => throw new IOException()));
        // The failed drain must already have emptied the map, although its callback accepted
        // nothing. Otherwise the next drain would hand out the old values besides "only".
        map[9] = "only";
        var drained = new List<string>();
        map.forEachValueAndClear(drained.Add);
        Assert.Equal(["only"], drained);
        Assert.False(map.contains(9));
    }

    [Fact]
    public void TheFreeSlotMarkerIsRefusedAsAKey()
    {
        var map = MapOf(1);
        var set = new SSet<int>();
        var texts = new StringIntMap();
        Action[] reported =
        [
            () => map.put(0, 1), () => map.get(0), () => map.contains(0), () => map.putIfAbsent(0, 1),
            () => new SMap<float, int>().put(-0f, 1), () => set.add(0), () => set.remove(0),
            () => texts.remove(null!), () => texts.getOrDefault(null!, 1), () => texts.addValue(null!, 1),
        ];
        Assert.All(reported, action => AssertReports("key不能为空", action));
        // These calls treat the marker as a missing key and do not report it. computeIfAbsent
        // answers 0, not the 5 that its function would give.
        Assert.Equal((7, 0, 0), (map.getOrDefault(0, 7), map.remove(0), map.computeIfAbsent(0, _ => 5)));
        Assert.False(map.tryGetValue(0, out _));

        VornaSetting.needError = false;
        Assert.All(reported, action => action());
        // With reporting off the same calls return quietly, and they must still store nothing: the
        // map keeps only its key 1.
        Assert.Equal((1, 0, 0), (map.Count, set.Count, texts.Count));
    }

    [Fact]
    public void AddValueCountsAMissingKeyAsZero()
    {
        var floats = new IntFloatMap();
        var texts = new StringIntMap();
        Assert.Equal([0.5f, 2f, 2f], [floats.addValue(0, 0.5f), floats.addValue(0, 1.5f), floats[0]]);
        Assert.Equal([2, 5, 5], [texts.addValue("", 2), texts.addValue("", 3), texts[""]]);
    }

    [Fact]
    public void ACharSetWithNoMarkerLeftFailsRatherThanHangs()
    {
        var set = new CharSet();
        // The counter is an int because a char would wrap at its maximum and never end the loop.
        // Afterwards '\0' is the one value left to mark free slots, so adding it leaves no marker
        // at all.
        for (int code = 1; code <= char.MaxValue; code++)
            set.add((char)code);
        Assert.Throws<InvalidOperationException>(() => set.add('\0'));
    }

    private static SMap<int, int> MapOf(params int[] keys)
    {
        var map = new SMap<int, int>();
        foreach (int key in keys)
            map.put(key, key);
        return map;
    }
}
