namespace Vorna.Framework;

/// <summary>Keeps instances of loaded templates for reuse, grouped by pool type and resource id.</summary>
public static class AssetPoolControl
{
    private const int PoolSlots = 50;
    private const int DefaultPoolKeepNum = 200;
    private const int StandardKeepNum = 100;
    private const int StandardKeepTime = 120_000;

    private static readonly AssetPool?[] _poolArr = new AssetPool?[PoolSlots];
    private static readonly IntObjectMap<Func<Node>> _custemCreateFuncDic = new();

    /// <summary>The inactive node under which returned instances are parked.</summary>
    internal static Node? poolRoot { get; private set; }

    public static void init()
    {
        Node root = VornaSetup.getRoot();
        poolRoot = root.Find(VornaSetting.poolRootName) ?? new Node(VornaSetting.poolRootName) { Parent = root };
        poolRoot.Active = false;

        Array.Clear(_poolArr);
        TimeDriver.instance.setInterval(onSecond, (int)TimeUtils.secondTime);
        registPool(AssetPoolType.Default, DefaultPoolKeepNum, StandardKeepTime);
    }

    /// <summary>Sets how many instances a pool parks, and for how many milliseconds.</summary>
    public static void registPool(int type, int num = StandardKeepNum, int time = StandardKeepTime)
    {
        AssetPool pool = _poolArr[type] ??= new AssetPool();
        pool.keepNum = num;
        pool.keepTime = time;
    }

    /// <summary>Sets the maker for an id (-2 or less) whose instances are made by code.</summary>
    public static void registCustomCreate(int id, Func<Node> func) => _custemCreateFuncDic.put(id, func);

    /// <summary>Loads a template and counts one user, until <see cref="unloadOne"/>.</summary>
    public static void loadOne(int type, int id, Action overFunc) => getPool(type)?.loadOne(id, overFunc);

    /// <summary>The instance for a user that <see cref="loadOne"/> has counted.</summary>
    public static Node? getAsset(int type, int id) => getPool(type)?.getAsset(id, false);

    public static Node? getAssetAndIncrease(int type, int id) => getPool(type)?.getAsset(id, true);

    public static Node? getCustomAsset(int type, int id) => getPool(type)?.getCustomAsset(id);

    /// <summary>Counts one user out and parks its instance, if it has one.</summary>
    public static void unloadOne(int type, int id, Node? obj) => getPool(type)?.unloadOne(id, obj);

    internal static Node? createCustom(int id)
    {
        if (_custemCreateFuncDic.get(id) is { } create)
            return create();

        Ctrl.throwError("未注册自定义创建方法", id);
        return null;
    }

    private static AssetPool? getPool(int type)
    {
        AssetPool? pool = _poolArr.ElementAtOrDefault(type);
        if (pool == null)
            Ctrl.warnLog("未注册AssetPoolType", type);

        return pool;
    }

    private static void onSecond(int delay)
    {
        foreach (AssetPool? pool in _poolArr)
            pool?.onSecond();
    }
}
