namespace Vorna.Framework;

/// <summary>The store of all trigger definitions. The game ships none, so its executors stay idle.</summary>
public static class TriggerConfig
{
    private const int SharedGroup = 0;

    private static readonly IntObjectMap<IntObjectMap<IntObjectMap<TriggerConfigData>>> _groupDic = new();
    private static IntObjectMap<TriggerConfigData>? _dic;

    public static void setDic(IntObjectMap<TriggerConfigData> dic) => _dic = dic;

    /// <summary>Rebuilds the index by group. Executors that already run keep the definitions they have.</summary>
    public static void afterReadConfigAll()
    {
        var all = _dic ?? throw new InvalidOperationException($"{nameof(setDic)} must be called first.");
        _groupDic.clear();
        all.forEachValue(config => _groupDic
            .computeIfAbsent(config.groupType, _ => new())
            .computeIfAbsent(config.groupID, _ => new())
            .put(config.id, config));

        // Only groups with a trigger of their own exist, so only they get the shared ones.
        _groupDic.forEachValue(groups => groups.forEach((groupID, group) =>
        {
            if (groupID != SharedGroup && groups.get(SharedGroup) is { } shared)
                group.putAll(shared);
        }));
    }

    public static IntObjectMap<TriggerConfigData>? getGroupDic(int groupType, int groupID) => _groupDic.get(groupType)?.get(groupID);

    internal static void resetForTests()
    {
        _dic = null;
        _groupDic.clear();
    }
}
