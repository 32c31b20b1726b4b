/*
 * Tracks who holds a resource and deletes what has stayed free. Each node has two counts: refCount
 * for callers and beDependCount for the resources that hold it. A first reference spreads through
 * forEachHeld to the bundle and its dependencies, and the last one is taken back along the same
 * path. On the way back checkNodeFree cancels loads that are no longer needed, and tickKeepTime,
 * run each frame, later deletes the nodes whose time is up.
 */
namespace Vorna.Framework;

// Reference counts, and the unloading of what has been free for the keep time.
public static partial class LoadControl
{
    /// <summary>
    /// Nodes appear when getNode is first asked for them, so an entry does not mean that the
    /// resource is loaded.
    /// </summary>
    private static readonly IntObjectMap<ResourceNodeData> _resourceDic = new();
    private static readonly ObjectPool<ResourceNodeData> _nodePool = new(() => new ResourceNodeData());
    private static int _checkResourceTime;
    /// <summary>
    /// Set when nodes are deleted and cleared by a collection, so repeated low memory signals do
    /// not collect again for nothing.
    /// </summary>
    private static bool _hasUnusedAssets = true;

    private static bool usesBundles => !VornaSetting.localLoadWithOutBundle;

    /// <summary>The references that callers hold on a resource.</summary>
    internal static int getRefCount(int id) => _resourceDic.get(id)?.refCount ?? 0;

    private static ResourceNodeData? getNode(int id)
    {
        if (_resourceDic.get(id) is { } known)
            return known;

        if (!_resourceInfoDic.contains(id))
        {
            Ctrl.throwError("不存在的资源id", id);
            return null;
        }

        ResourceNodeData node = _nodePool.getOne();
        node.id = id;
        node.packInfo = getBundleInfo(id);
        node.packID = _resourceElementToPackDic.getOrDefault(id, -1);
        node.refreshTimeOut();
        _resourceDic.put(id, node);
        return node;
    }

    /// <summary>
    /// The check comes before the count, so a refused resource holds no reference. Only the step
    /// from 0 to 1 spreads: if asset A lies in bundle P, which depends on Q, the first reference
    /// brings all three to 1 and the second changes only A.
    /// </summary>
    private static bool addNodeRef(ResourceNodeData node)
    {
        if (usesBundles && node.packID == -1 && !node.isPack())
        {
            Ctrl.throwError("不该没有包信息", getResourceNameByID(node.id));
            return false;
        }

        if (++node.refCount == 1 && usesBundles)
            forEachHeld(node, addNodeDepend);

        return true;
    }

    private static void addNodeDepend(ResourceNodeData node)
    {
        if (++node.beDependCount == 1)
            forEachDependency(node, addNodeDepend);
    }

    /// <summary>
    /// Mirrors addNodeRef. A surplus release is logged and leaves the count at zero.
    /// </summary>
    private static void subNodeRef(ResourceNodeData node)
    {
        if (node.refCount == 0)
        {
            Ctrl.errorLog("引用计数出错", node.id, getResourceNameByID(node.id));
        }
        else if (--node.refCount == 0 && usesBundles)
        {
            // The node's own load goes first, so that no file is cancelled while another still waits for it.
            checkNodeFree(node);
            forEachHeld(node, subNodeDepend);
        }
    }

    private static void subNodeDepend(ResourceNodeData node)
    {
        if (node.beDependCount == 0)
        {
            Ctrl.errorLog("依赖计数出错", node.id, getResourceNameByID(node.id));
        }
        else if (--node.beDependCount == 0)
        {
            checkNodeFree(node);
            forEachDependency(node, subNodeDepend);
        }
    }

    /// <summary>Visits what a referenced resource holds: its bundle, or, for a bundle, its dependencies.</summary>
    private static void forEachHeld(ResourceNodeData node, Action<ResourceNodeData> visit)
    {
        // An asset visits only its bundle; addNodeDepend and subNodeDepend carry the change on to
        // that bundle's dependencies.
        if (node.packID == -1)
            forEachDependency(node, visit);
        else if (getNode(node.packID) is { } bundle)
            visit(bundle);
    }

    private static void forEachDependency(ResourceNodeData node, Action<ResourceNodeData> visit)
    {
        foreach (int id in node.packInfo?.depends ?? [])
        {
            if (getNode(id) is { } dependency)
                visit(dependency);
        }
    }

    private static void checkNodeFree(ResourceNodeData node)
    {
        if (!node.isFree())
            return;

        node.refreshTimeOut();
        cancelUnit(node.getSingleOrPackID());
        // A record in extraction has left its unit, so cancelUnit does not end it. One that
        // cancelUnit did end is no longer found here.
        if (_loadingObjDic.get(node.id) is { } record)
            completeOneObj(record, false);
    }

    private static void tickKeepTime(int delay)
    {
        _checkResourceTime -= delay;
        if (_checkResourceTime > 0)
            return;

        // The countdown runs in the unit of delay, while timeOut drops by the plain setting. With
        // a setting of 10, a free node at 25 goes to 15, 5 and -5 and expires at the third check.
        _checkResourceTime = VornaSetting.resourceKeepCheckDelay * (int)TimeUtils.secondTime;

        var expired = new List<int>();
        foreach (ResourceNodeData node in allNodes())
        {
            if (node.isFree() && (node.timeOut -= VornaSetting.resourceKeepCheckDelay) <= 0)
                expired.Add(node.id);
        }

        // Runs after the walk. A bundle may delete assets that are also in this list, which
        // deleteNode then skips.
        expired.ForEach(deleteNode);
        _hasUnusedAssets |= expired.Count > 0;
        if (expired.Count > 0 && VornaSetting.needAutoUnloadUnusedAssets && usesBundles)
            unloadUnusedAssets();
    }

    /// <summary>Deletes a node if it is still there; a bundle takes the assets that came from it along.</summary>
    private static void deleteNode(int id)
    {
        if (_resourceDic.get(id) is not { } node)
            return;

        // The assets go before their bundle. A bundle that lists itself is passed over here and
        // destroyed last.
        foreach (int assetID in usesBundles ? node.packInfo?.assets ?? [] : [])
        {
            if (_resourceDic.get(assetID) is not { } asset || asset == node)
                continue;

            if (!asset.isFree())
                Ctrl.errorLog("节点不该还存活", assetID);

            destroyNode(asset);
        }

        destroyNode(node);
    }

    private static void destroyNode(ResourceNodeData node)
    {
        // Leaves the map before it is pooled, so getNode cannot hand out a returned node.
        _resourceDic.remove(node.id);
        if (node.isPack() && node.asset is AssetBundle bundle)
            Guarded.run(bundle.Unload, true);

        _nodePool.back(node);
    }

    /// <summary>
    /// Gives a copy, so that callers can destroy nodes while they walk it.
    /// </summary>
    private static List<ResourceNodeData> allNodes()
    {
        var nodes = new List<ResourceNodeData>(_resourceDic.size());
        _resourceDic.forEachValue(nodes.Add);
        return nodes;
    }

    /// <summary>Deleted assets are plain garbage; a background collection returns their memory without stalling a frame.</summary>
    private static void unloadUnusedAssets()
    {
        if (!_hasUnusedAssets)
            return;

        _hasUnusedAssets = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
    }
}
