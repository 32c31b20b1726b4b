namespace Vorna.Framework;

/// <summary>Comparison of record arrays, and bounded or filtered operations on the typed object maps.</summary>
public static class OtherUtils
{
    /// <summary>A missing array equals nothing, not even another missing one.</summary>
    public static bool dataArrEquals(BaseData[]? arr1, BaseData?[]? arr2) =>
        arr1 is not null && arr2 is not null && arr1.Length == arr2.Length
        && arr1.Zip(arr2).All(pair => pair.First.dataEquals(pair.Second));

    /// <summary>The key of the value that sorts last, whatever the name says; -1 for an empty map.</summary>
    public static K findLeastOfDic<K, V, P>(TypedObjectMap<K, V, P> dic, Comparison<V> compare)
        where K : struct, ISignedNumber<K>
        where P : struct, ITypedKeyPolicy<K>
    {
        (K Key, V Value)? best = null;
        dic.forEach((key, value) =>
        {
            if (best is not { } candidate || compare(candidate.Value, value) < 0)
                best = (key, value);
        });
        return best?.Key ?? K.NegativeOne;
    }

    /// <summary>Puts an entry, first removing the one that sorts last if the map is full. A max below 1 is no bound.</summary>
    public static void putObjInDicWithMax<K, V, P>(K key, V obj, TypedObjectMap<K, V, P> dic, int max, Comparison<V> compare)
        where K : struct, ISignedNumber<K>
        where P : struct, ITypedKeyPolicy<K>
    {
        if (max > 0 && dic.size() >= max && !dic.contains(key))
            dic.remove(findLeastOfDic(dic, compare));
        dic.put(key, obj);
    }

    public static void removeNotExistFromDic1WithDic2<V1, V2>(IntObjectMap<V1> dic1, IntObjectMap<V2> dic2)
    {
        foreach (var entry in dic1.entrySet())
        {
            if (!dic2.contains(entry.key))
                dic1.remove(entry.key);
        }
    }
}
