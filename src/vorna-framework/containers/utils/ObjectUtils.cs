/*
 * Gathers null-tolerant comparison, in-place and copying work on arrays, and conversions that
 * build new containers from arrays, lists and maps. The map conversions share valuesOf, which
 * works on the common SlotMap base, and the two print methods share writeRecordLine. Nothing here
 * keeps state between calls; the static fields are only empty arrays.
 */
using System.Text;

namespace Vorna.Framework;

/// <summary>Helpers for plain arrays, and conversions between them and the containers.</summary>
public static class ObjectUtils
{
    /// <summary>
    /// With no elements to overwrite, one instance of each empty array can be shared by all
    /// callers.
    /// </summary>
    public static readonly byte[] EmptyByteArr = [];
    public static readonly char[] EmptyCharArr = [];
    public static readonly int[] EmptyIntArr = [];
    public static readonly float[] EmptyFloatArr = [];
    public static readonly long[] EmptyLongArr = [];
    public static readonly object[] EmptyObjectArr = [];
    public static readonly string[] EmptyStringArr = [];

    public static int hashCode(object? obj) => obj?.GetHashCode() ?? 0;

    /// <summary>
    /// The reference test comes first, so two nulls are equal; a null against an object is false.
    /// </summary>
    public static bool equals(object? a, object? b) => ReferenceEquals(a, b) || (a is not null && a.Equals(b));

    /// <summary>The first index of the value, or -1. Null is never found.</summary>
    public static int arrayIndexOf<T>(T[] arr, T v) => v is null ? -1 : Array.IndexOf(arr, v);

    public static bool arrayContains<T>(T[] arr, T v) => arrayIndexOf(arr, v) != -1;

    public static void arrayFill<T>(T[] arr, T v) => Array.Fill(arr, v);

    /// <summary>
    /// Unlike arrayIndexOf, this matches null: a null oldValue replaces the null elements. Every
    /// match is replaced, in the caller's array.
    /// </summary>
    public static void arrayReplace<T>(T[] arr, T oldValue, T newValue)
    {
        for (int i = 0; i < arr.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(oldValue, arr[i]))
                arr[i] = newValue;
        }
    }

    /// <summary>
    /// Only the upper end is tested, so index must not be negative.
    /// </summary>
    public static T arrayGetOrDefault<T>(T[] arr, int index, T defaultV) => index < arr.Length ? arr[index] : defaultV;

    /// <summary>Overlays <paramref name="source"/> with the elements of <paramref name="target"/> that are not null.</summary>
    public static void arrayPutAll<T>(T[] source, T[] target)
    {
        // Despite its name, source is the array written to. Elements beyond the shorter length
        // stay as they are: [a, b, c] overlaid with [x, null] gives [x, b, c]. Values of a
        // non-nullable value type are never null, so zeros overwrite too.
        for (int i = 0; i < Math.Min(source.Length, target.Length); i++)
        {
            if (target[i] is not null)
                source[i] = target[i];
        }
    }

    /// <summary>
    /// Sorts in place, and Array.Sort is not stable: elements that compare as equal may change
    /// their order.
    /// </summary>
    public static void arraySort<T>(T[] arr, Comparison<T> compare) => Array.Sort(arr, compare);

    /// <summary>The array itself when it is long enough, else a copy of exactly that length.</summary>
    public static T[] ensureArrayLength<T>(T[] arr, int length)
    {
        // Resize replaces only the local reference, so callers must use the returned array. Added
        // slots hold the default value.
        if (arr.Length < length)
            Array.Resize(ref arr, length);
        return arr;
    }

    /// <summary>Flags that are true at the indices which the array holds.</summary>
    public static bool[] intArrayToBooleanSet(int[] arr, int length)
    {
        // The indices [0, 2] with length 4 give true, false, true, false. An index outside 0 to
        // length - 1 throws; a repeated one changes nothing.
        bool[] flags = new bool[length];
        foreach (int index in arr)
            flags[index] = true;
        return flags;
    }

    public static IntSet intArrayToIntSet(int[] arr)
    {
        var set = new IntSet();
        for (int i = arr.Length - 1; i >= 0; i--)
            set.add(arr[i]);
        return set;
    }

    public static IntIntMap parseIntIntMapByDIntArr(DIntData[] arr)
    {
        var map = new IntIntMap(arr.Length);
        foreach (var pair in arr)
            map.put(pair.key, pair.value);
        return map;
    }

    public static SList<T> arrToSList<T>(T[] arr)
    {
        var list = new SList<T>(arr.Length);
        list.addArr(arr);
        return list;
    }

    public static SList<int> intListToSList(IntList arr) => arrToSList(arr.toArray());

    public static SList<T> sListCopyToSLst<T>(SList<T> sList) => sList.clone();

    public static SList<T> intObjectMapToSList<T>(IntObjectMap<T> map) => valuesOf(map);

    public static SList<T> longObjectMapToSList<T>(LongObjectMap<T> map) => valuesOf(map);

    public static void printDataList<T>(SList<T> list)
        where T : BaseData?
    {
        // The list index stands where printDataDic has the map key, so a null third record prints
        // as "2:null".
        var sb = StringBuilderPool.create();
        for (int i = 0; i < list.size(); i++)
            writeRecordLine(sb, i, list[i]);
        Ctrl.print(StringBuilderPool.releaseStr(sb));
    }

    public static void printDataDic<T>(IntObjectMap<T> dic)
        where T : BaseData?
    {
        var sb = StringBuilderPool.create();
        dic.forEach((key, record) => writeRecordLine(sb, key, record));
        Ctrl.log(StringBuilderPool.releaseStr(sb));
    }

    private static void writeRecordLine(StringBuilder sb, int key, BaseData? record) =>
        sb.Append(key).Append(':').Append(record?.toDataString() ?? "null").Append('\n');

    private static SList<V> valuesOf<K, V, P>(SlotMap<K, V, P> map)
        where K : notnull
        where P : struct, IKeyPolicy<K>
    {
        // The list is sized from the map up front and filled in the order in which forEach visits
        // the entries; the keys are dropped.
        var list = new SList<V>(map.size());
        map.forEach((_, value) => list.add(value));
        return list;
    }
}
