namespace Vorna.Systems;

/// <summary>Helpers for the containers that the save holds.</summary>
internal static class ContainerExtensions
{
    /// <summary>The entry of a key, where a missing one is an error.</summary>
    public static V require<K, V>(this SMap<K, V> map, K key) where K : notnull where V : class =>
        map.get(key) ?? throw new KeyNotFoundException($"There is no {typeof(V).Name} {key}.");

    public static SList<T> toSList<T>(this IEnumerable<T> items)
    {
        var list = new SList<T>();
        foreach (var item in items)
            list.add(item);
        return list;
    }
}
