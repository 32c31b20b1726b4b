namespace Vorna.Framework;

/// <summary>Base of every config row.</summary>
public class BaseConfig : BaseData
{
    /// <summary>Works out the fields that depend on the display language.</summary>
    public void refresh() => generateRefresh();

    /// <summary>The row of a split table whose file is already loaded. The answer is cached, also when there is none.</summary>
    protected static T? toGetSync<T>(int type, string configName, int id, IntObjectMap<T?> dic) where T : BaseConfig
    {
        if (dic.get(id) is { } cached)
            return cached;

        var row = GameC.config.getSplitConfigSync(type, configName, id) as T;
        dic.put(id, row);
        return row;
    }

    protected static void toLoadSplit<T>(int type, string configName, int id, IntObjectMap<T?> dic, Action<T?> func)
        where T : BaseConfig
    {
        if (dic.get(id) is { } cached)
        {
            func(cached);
            return;
        }

        GameC.config.loadSplit(type, configName, id, row =>
        {
            dic.put(id, row as T);
            func(row as T);
        });
    }

    protected static void toUnloadSplit(int type, string configName, int id) => GameC.config.unloadSplit(configName, id);

    protected override void afterRead() => afterReadConfig();

    protected virtual void afterReadConfig() { }

    protected virtual void generateRefresh() { }
}
