namespace Vorna.Framework;

/// <summary>A table keyed by a dense range of ids: the base of the id registries.</summary>
public class ArrayDic<T>
{
    /// <summary>The key that slot 0 stands for.</summary>
    public int offSet;

    public T?[]? list;

    /// <summary>The value of a key; null outside the range.</summary>
    public T? get(int key) => list is not null && (uint)(key - offSet) < (uint)list.Length ? list[key - offSet] : default;

    /// <summary>
    /// Merges another table in; its values win. A table without an array adopts the other's rather than copying it.
    /// </summary>
    public void addDic(ArrayDic<T> dic)
    {
        if (list is null)
        {
            (offSet, list) = (dic.offSet, dic.list);
            return;
        }

        var added = dic.list ?? throw new ArgumentException("The table to merge has no array.", nameof(dic));
        int low = Math.Min(offSet, dic.offSet);
        int high = Math.Max(offSet + list.Length, dic.offSet + added.Length);
        if (high - low > list.Length)
        {
            var grown = new T?[high - low];
            list.CopyTo(grown, offSet - low);
            (offSet, list) = (low, grown);
        }
        for (int i = 0; i < added.Length; i++)
        {
            if (added[i] is not null)
                list[i + dic.offSet - low] = added[i];
        }
    }
}
