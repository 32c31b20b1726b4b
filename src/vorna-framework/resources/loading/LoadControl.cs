namespace Vorna.Framework;

/// <summary>
/// Loads resources by id or name and counts their references. A resource holds its bundle, a bundle holds the bundles it
/// depends on, and whatever nobody holds is unloaded after the keep time.
/// </summary>
public static partial class LoadControl
{
    private static bool _inited;
    private static int _frameIndex = -1;

    public static void init()
    {
        if (_inited)
            return;

        _inited = true;
        _frameIndex = TimeDriver.instance.setFrame(onFrame);
        _checkResourceTime = VornaSetting.resourceKeepCheckDelay * (int)TimeUtils.secondTime;
        initSlots();
        Application.LowMemory += unloadUnusedAssets;
    }

    public static void dispose()
    {
        if (!_inited)
            return;

        _inited = false;
        TimeDriver.instance.clearFrame(_frameIndex);
        _frameIndex = -1;
        Application.LowMemory -= unloadUnusedAssets;
    }

    /// <summary>Takes a reference and loads. Calls back inside this call when the resource is already there.</summary>
    public static void loadOne(int id, Action? callback, int priority = -1)
    {
        if (!checkReady())
            return;

        if (id <= 0)
        {
            callbackFunc(callback);
            return;
        }

        if (acquire(id, true) is not { } node)
            return;

        if (node.hasResource())
        {
            callbackFunc(callback);
            return;
        }

        LoadOneObj record = addOne(node, priority);
        if (callback != null)
            record.callbacks.Add(callback);
    }

    public static void loadOne(string? name, Action? callback, int priority = -1)
    {
        if (checkReady())
            loadOne(string.IsNullOrEmpty(name) ? -1 : getResourceIDByNameAbs(name), callback, priority);
    }

    /// <summary>Takes a reference on each resource, last first, and calls back once when all are there.</summary>
    public static void loadList(int[] ids, Action? callback, int priority = -1) =>
        loadGroup(Enumerable.Reverse(ids), callback, priority, !VornaSetting.bundleAnalysisAll);

    public static void loadList(IntList list, Action? callback, int priority, bool needCheckPack) =>
        loadGroup(list.toArray(), callback, priority, needCheckPack);

    public static void loadSet(IntSet set, Action? callback, int priority = -1) => loadGroup(idsOf(set), callback, priority, true);

    /// <summary>Gives one reference back. A load that nobody waits for any more is cancelled and never calls back.</summary>
    public static void unloadOne(int id)
    {
        if (checkReady() && id > 0 && getNode(id) is { } node)
            subNodeRef(node);
    }

    public static void unloadOne(string? name)
    {
        if (checkReady() && !string.IsNullOrEmpty(name))
            unloadOne(getResourceIDByNameAbs(name));
    }

    public static void unloadList(IEnumerable<int> ids)
    {
        foreach (int id in ids)
            unloadOne(id);
    }

    public static void unloadSet(IntSet set) => unloadList(idsOf(set));

    public static bool hasResource(int id) => getResource(id) != null;

    /// <summary>The loaded object, or null. None of the getters loads.</summary>
    public static object? getResource(int id) => _resourceDic.get(id)?.asset;

    public static object? getResource(string name) => getResource(getResourceIDByName(name));

    public static T? getResource<T>(int id) where T : class => (T?)getResource(id);

    public static T? getResource<T>(string name) where T : class => (T?)getResource(name);

    public static object? getBundleAsset(int id) => getResource(id);

    /// <summary>The loaded sprite, or a new one over the whole of a loaded image.</summary>
    public static Sprite? getSprite(int id) => getResource(id) switch
    {
        Sprite sprite => sprite,
        Texture texture => new Sprite(texture),
        _ => null,
    };

    public static Sprite? getSprite(string name) => getSprite(getResourceIDByName(name));

    public static Sprite? getSprite2D(int id) => getSprite(id);

    public static XML? getXML(int id) => getResource(id) as XML;

    public static XML? getXML(string url) => getResource(url) as XML;

    /// <summary>A new instance of a loaded template.</summary>
    public static Node? getAsset(int id) => (getResource(id) as Template)?.Instantiate();

    public static Node? getAsset(string name) => getAsset(getResourceIDByName(name));

    /// <summary>Extracts everything in an open bundle at once and takes a reference on each asset.</summary>
    public static void analysisBundle(int packID)
    {
        if (getBundleInfo(packID) is not { } bundleInfo)
        {
            Ctrl.throwError("不是包资源", getResourceNameByID(packID));
            return;
        }

        if (getResource(packID) is not AssetBundle bundle)
        {
            Ctrl.throwError("未加载bundle", getResourceNameByID(packID));
            return;
        }

        foreach (int id in bundleInfo.assets)
        {
            if (getNode(id) is { } node && getResourceInfoByID(id) is { } info && addNodeRef(node))
                node.asset = bundle.Extract(info.getUName());
        }
    }

    /// <summary>Drops every load and every resource. The registry must be completed again before the next load.</summary>
    public static void clearAllResource()
    {
        cancelAllLoads();
        _version++;
        _ready = false;
        _loadedMarkDic.clear();
        foreach (ResourceNodeData node in allNodes())
            destroyNode(node);
    }

    internal static void resetForTests()
    {
        _inited = false;
        clearAllResource();
        clearResourceInfo();
    }

    private static void onFrame(int delay)
    {
        foreach (VornaLoader loader in _loaders)
            loader.onFrame(delay);

        runLoadOnce();
        checkAnalysis();
        tickKeepTime(delay);
    }

    private static void loadGroup(IEnumerable<int> ids, Action? callback, int priority, bool needCheckPack)
    {
        if (!checkReady())
            return;

        LoadInfoObj? group = null;
        foreach (int id in ids)
        {
            if (id <= 0 || acquire(id, needCheckPack) is not { } node || node.hasResource())
                continue;

            group ??= _infoPool.getOne();
            group.complete = callback;
            group.max++;
            addOne(node, priority).infos.Add(group);
        }

        if (group == null)
            callbackFunc(callback);
    }

    /// <summary>The node of a resource with one more reference, or null when it cannot be loaded.</summary>
    private static ResourceNodeData? acquire(int id, bool needCheckPack)
    {
        if (needCheckPack && getResourceInfoByID(id) is { type: ResourceType.Bundle } bundle)
        {
            Ctrl.throwError("不该有包资源", id, bundle.name);
            return null;
        }

        return getNode(id) is { } node && addNodeRef(node) ? node : null;
    }

    private static void callbackFunc(Action? callback)
    {
        if (callback != null && VornaSetting.loaderCallbackAsync)
            TimeDriver.instance.callLater(callback);
        else
            callback?.Invoke();
    }

    private static List<int> idsOf(IntSet set)
    {
        var ids = new List<int>();
        set.forEach(ids.Add);
        return ids;
    }
}
