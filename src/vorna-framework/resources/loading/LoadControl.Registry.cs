namespace Vorna.Framework;

// Names, ids and bundles, as the bundle manifest lists them.
public static partial class LoadControl
{
    private const string DefaultExtension = ".prefab";
    private const string NotReadyMessage = "LoadControl未就绪";

    private static readonly IntObjectMap<ResourceInfoData> _resourceInfoDic = new(VornaSetting.resourceDefaultSize);
    private static readonly SMap<string, int> _resourceNameToIDDic = new(VornaSetting.resourceDefaultSize);
    private static readonly IntIntMap _resourceElementToPackDic = new(VornaSetting.resourceDefaultSize);
    private static readonly IntObjectMap<BundleInfoData> _resourcePackDefineDic = new(VornaSetting.resourceDefaultSize);
    private static int _resourceCustomID = VornaSetting.resourceAutoIndex;
    private static int _version;
    private static bool _ready;

    /// <summary>Changes whenever ids may have changed their meaning, so that holders can drop stale ones.</summary>
    public static int getVersion() => _version;

    public static void clearResourceInfo()
    {
        _resourceInfoDic.clear();
        _resourceNameToIDDic.clear();
        _resourceElementToPackDic.clear();
        _resourcePackDefineDic.clear();
        _resourceCustomID = VornaSetting.resourceAutoIndex;
    }

    public static void registBundleInfo(BundleInfoData data)
    {
        _resourcePackDefineDic.put(data.id, data);
        foreach (int id in data.assets)
            _resourceElementToPackDic.put(id, data.id);
    }

    public static void registResource(string name, int id) => registResource(name, id, ResourceType.getFileResourceType(name));

    public static void registResource(string name, int id, int type)
    {
        if (VornaSetting.openCheck)
        {
            if (_resourceInfoDic.contains(id))
                Ctrl.throwError("registResource已存在的id", name, id);

            if (_resourceNameToIDDic.contains(name))
                Ctrl.throwError("registResource已存在的name", name, id, _resourceNameToIDDic.get(name));

            if (name.StartsWith("source/", StringComparison.Ordinal))
                Ctrl.throwError("还存在source开头的资源");
        }

        _resourceInfoDic.put(id, new ResourceInfoData { id = id, name = name, type = type });
        _resourceNameToIDDic.put(name, id);
    }

    /// <summary>Ends registration. Until then every load and unload is dropped with a warning.</summary>
    public static void registBundleOver()
    {
        _version++;
        _ready = true;
    }

    public static IntObjectMap<BundleInfoData> getBundleInfoDic() => _resourcePackDefineDic;

    public static BundleInfoData? getBundleInfo(int id) => _resourcePackDefineDic.get(id);

    public static ResourceInfoData? getResourceInfoByID(int id) => _resourceInfoDic.get(id);

    public static string getResourceNameByID(int id) => getResourceInfoByID(id)?.name ?? "";

    /// <summary>The id of a name, or -1. A name without an extension is taken for a template.</summary>
    public static int getResourceIDByName(string? name, bool needCheck = true)
    {
        if (string.IsNullOrEmpty(name))
            return -1;

        if (!name.Contains('.'))
            name += DefaultExtension;

        if (VornaSetting.localLoadWithOutBundle)
            return getResourceIDByNameAbs(name);

        int id = _resourceNameToIDDic.getOrDefault(name, -1);
        if (id == -1 && needCheck && VornaSetting.openCheck)
            Ctrl.errorLog("找不到该名字的资源编号:", name);

        return id;
    }

    /// <summary>The id of exactly this name; an unknown name is registered under a new id.</summary>
    public static int getResourceIDByNameAbs(string name)
    {
        if (!_ready)
        {
            if (!VornaSetting.isEditor)
                Ctrl.warnLog(NotReadyMessage);

            return -1;
        }

        if (!_resourceNameToIDDic.contains(name))
            registResource(name, _resourceCustomID++);

        return _resourceNameToIDDic.get(name);
    }

    public static int[] getResourceIDsByNames(string[] names) => Array.ConvertAll(names, name => getResourceIDByName(name));

    /// <summary>The file that is loaded for a resource: its bundle, or the resource itself.</summary>
    public static int getResourceLoadID(int id) => _resourceElementToPackDic.getOrDefault(id, id);

    private static bool checkReady()
    {
        if (!_ready)
            Ctrl.warnLog(NotReadyMessage);

        return _ready;
    }
}
