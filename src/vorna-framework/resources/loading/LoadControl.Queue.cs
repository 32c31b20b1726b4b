/*
 * Takes a resource from request to completion. addOne creates a record and either asks an already
 * open bundle for the asset or attaches the record to a file unit, which toAddPack queues behind
 * its dependencies. Once per frame runLoadOnce gives waiting units to free slots, and
 * checkAnalysis finishes the extractions that are done. The loaders' callbacks, as well as
 * cancellation, end in toLoadOver, which frees the slot and passes a success to oneComplete.
 * Records go back to their pool through completeOneObj and units through dropUnit. initSlots must
 * have run before a slot can be used.
 */
namespace Vorna.Framework;

// The files that wait by priority, the slots that load them, and the extraction of assets from open bundles.
public static partial class LoadControl
{
    public const int LoadOver_Complete = 1;
    public const int LoadOver_IOError = 2;
    public const int LoadOver_Stop = 3;

    private const int LoaderNum = 8;

    private static readonly VornaLoader[] _loaders = new VornaLoader[LoaderNum];
    /// <summary>
    /// Shares its index with _loaders. A null entry marks the slot as free.
    /// </summary>
    private static readonly LoadPackObj?[] _thisOnes = new LoadPackObj?[LoaderNum];

    /// <summary>One first-in-first-out list per priority.</summary>
    private static readonly List<LoadPackObj>[] _waitLoadPackLists =
        [.. Enumerable.Range(0, LoadPriorityType.Bottom + 1).Select(_ => new List<LoadPackObj>())];

    /// <summary>
    /// A waiting unit is both here and in the list of its priority; stopWaiting removes it from
    /// both.
    /// </summary>
    private static readonly IntObjectMap<LoadPackObj> _waitLoadPackDic = new();
    private static readonly IntObjectMap<LoadPackObj> _loadingPackDic = new();
    /// <summary>
    /// Holds records that wait for a file as well as those already in extraction, so a resource has
    /// one record at a time.
    /// </summary>
    private static readonly IntObjectMap<LoadOneObj> _loadingObjDic = new();
    private static readonly List<LoadOneObj> _analysisList = [];
    /// <summary>
    /// Files that have completed since the last clearAllResource. Unloading a file does not remove
    /// its mark.
    /// </summary>
    private static readonly IntSet _loadedMarkDic = new();

    private static readonly ObjectPool<LoadInfoObj> _infoPool = new(() => new LoadInfoObj());
    private static readonly ObjectPool<LoadPackObj> _packPool = new(() => new LoadPackObj());
    private static readonly ObjectPool<LoadOneObj> _objPool = new(() => new LoadOneObj());

    private static void initSlots()
    {
        foreach (int slot in Enumerable.Range(0, LoaderNum))
        {
            _loaders[slot] = new VornaLoader(slot);
            _loaders[slot].setCompleteCall(() => toLoadOver(slot, LoadOver_Complete));
            _loaders[slot].setIoErrorCall(() => toLoadOver(slot, LoadOver_IOError));
        }
    }

    /// <summary>The record of a resource that is being loaded; starts the load when there is none.</summary>
    private static LoadOneObj addOne(ResourceNodeData node, int priority)
    {
        // A second request joins the running record, and its priority is not looked at.
        if (_loadingObjDic.get(node.id) is { } running)
            return running;

        LoadOneObj record = _objPool.getOne();
        record.id = node.id;
        _loadingObjDic.put(node.id, record);

        // A resource without a bundle has packID -1, finds nothing here and goes on to the
        // branches below.
        if (getResource(node.packID) is AssetBundle bundle)
        {
            startAnalysis(record, bundle);
        }
        else if (!usesBundles && getResourceInfoByID(node.id)?.type == ResourceType.Scene)
        {
            // Without bundles there is no file to load for a scene: it completes with the next extraction pass.
            _analysisList.Add(record);
        }
        else
        {
            record.pack = toAddPack(getResourceLoadID(node.id), priority);
            record.pack.objs.Add(record);
        }

        return record;
    }

    /// <summary>
    /// Returns the unit that is loading or waiting for this file, or queues a new one. A smaller
    /// priority number is more urgent, since it is also the index of the queue.
    /// </summary>
    private static LoadPackObj toAddPack(int id, int priority)
    {
        if (_loadingPackDic.get(id) is { } loading)
            return loading;

        if (priority == -1)
            priority = LoadPriorityType.Default;

        // A file that has completed before moves up to the Loaded priority, unless it was asked
        // for with a more urgent one.
        if (VornaSetting.useFastLoadedResource && _loadedMarkDic.contains(id))
            priority = Math.Min(priority, LoadPriorityType.Loaded);

        if (_waitLoadPackDic.get(id) is { } waiting)
        {
            promote(waiting, priority);
            return waiting;
        }

        LoadPackObj unit = _packPool.getOne();
        unit.id = id;
        unit.priority = priority;
        // The recursion queues dependencies before the unit itself. If A needs B and B is not
        // open, the queue reads B, A, and A keeps one entry in depends until B is dropped.
        foreach (int dependencyID in getBundleInfo(id)?.depends ?? [])
        {
            if (hasResource(dependencyID))
                continue;

            LoadPackObj dependency = toAddPack(dependencyID, priority);
            unit.depends.Add(dependency);
            dependency.beDepends.Add(unit);
        }

        _waitLoadPackDic.put(id, unit);
        _waitLoadPackLists[priority].Add(unit);
        return unit;
    }

    /// <summary>Moves a waiting file to a more urgent queue, behind its dependencies: it would block them otherwise.</summary>
    private static void promote(LoadPackObj unit, int priority)
    {
        // Dependencies that are already loading are in no queue, so they are left alone.
        if (priority >= unit.priority || !_waitLoadPackDic.contains(unit.id))
            return;

        foreach (LoadPackObj dependency in unit.depends)
            promote(dependency, priority);

        _waitLoadPackLists[unit.priority].Remove(unit);
        unit.priority = priority;
        _waitLoadPackLists[priority].Add(unit);
    }

    private static void runLoadOnce()
    {
        for (int slot = 0; slot < LoaderNum; slot++)
        {
            if (_thisOnes[slot] != null)
                continue;

            // The other free slots would get the same answer, so the pass ends here.
            if (getOneLoadPack() is not { } unit)
                return;

            toLoadOne(slot, unit);
        }
    }

    /// <summary>Takes the most urgent file. While that one waits for a dependency, nothing less urgent starts.</summary>
    private static LoadPackObj? getOneLoadPack()
    {
        // The search starts at index 0. When all queues are empty it yields null, which fails the
        // pattern just as a blocked head does.
        if (Array.Find(_waitLoadPackLists, queue => queue.Count > 0) is not [{ depends.Count: 0 } head, ..])
            return null;

        stopWaiting(head);
        return head;
    }

    private static void stopWaiting(LoadPackObj unit)
    {
        _waitLoadPackLists[unit.priority].Remove(unit);
        _waitLoadPackDic.remove(unit.id);
    }

    private static void toLoadOne(int slot, LoadPackObj unit)
    {
        // The slot must be filled before the loader starts, because toLoadOver in the finally
        // block reads the unit from it.
        _thisOnes[slot] = unit;
        unit.index = slot;
        _loadingPackDic.put(unit.id, unit);
        try
        {
            _loaders[slot].loadResource(getResourceNameByID(unit.id));
        }
        finally
        {
            // The version manifest does not list the file. The slot must not stay taken for that.
            if (!_loaders[slot].isLoading())
                toLoadOver(slot, LoadOver_IOError);
        }
    }

    /// <summary>
    /// Ends a unit, whatever the outcome. Only LoadOver_Complete delivers anything; an IO error and
    /// a stop both leave the records to dropUnit, which ends them without callbacks.
    /// </summary>
    private static void toLoadOver(int slot, int kind)
    {
        if (_thisOnes[slot] is not { } unit)
        {
            Ctrl.errorLog("不该为空");
            return;
        }

        _thisOnes[slot] = null;
        _loadingPackDic.remove(unit.id);
        try
        {
            if (kind == LoadOver_Complete)
                oneComplete(unit, _loaders[slot]);
        }
        catch (Exception e)
        {
            Ctrl.errorLog("oneComplete出错", e);
            Ctrl.reportCaught("oneComplete出错: " + e.Message);
        }

        // Comes after oneComplete, which still reads the result from the loader.
        _loaders[slot].unload();
        dropUnit(unit);
    }

    private static void oneComplete(LoadPackObj unit, VornaLoader loader)
    {
        _loadedMarkDic.add(unit.id);
        int? type = getResourceInfoByID(unit.id)?.type;
        object? asset = type switch
        {
            ResourceType.XML => loader.getXML(),
            ResourceType.Bundle or ResourceType.Scene => loader.getAssetBundle(),
            ResourceType.Bin => loader.getBytes(),
            _ => null,
        };
        // A result that is null or of another type returns here, and the records are then dropped
        // without callbacks.
        if (asset == null || getNode(unit.id) is not { } node)
            return;

        node.asset = asset;
        // Needs node.asset to be set, since analysisBundle looks the open bundle up through
        // getResource. The assets it extracts make their records complete directly in the loop
        // below.
        if (type == ResourceType.Bundle && VornaSetting.bundleAnalysisAll)
            analysisBundle(unit.id);

        // Iterates over a copy, because both branches remove the record from unit.objs.
        foreach (LoadOneObj record in unit.objs.ToArray())
        {
            if (asset is AssetBundle bundle && !hasResource(record.id))
                startAnalysis(record, bundle);
            else
                completeOneObj(record, true);
        }
    }

    private static void startAnalysis(LoadOneObj record, AssetBundle bundle)
    {
        // Detached from the unit, or the dropUnit that follows in toLoadOver would end the record
        // as unserved.
        record.pack?.objs.Remove(record);
        record.pack = null;
        record.assetBundleRequest = bundle.RequestAsset(getResourceInfoByID(record.id)?.getUName() ?? "");
        _analysisList.Add(record);
    }

    private static void checkAnalysis()
    {
        // The index stays put after a completion, since completeOneObj removes the record and the
        // next one slides into its place. A record without a request counts as done.
        for (int i = 0; i < _analysisList.Count;)
        {
            LoadOneObj record = _analysisList[i];
            if (record.assetBundleRequest is { IsDone: false })
            {
                i++;
                continue;
            }

            if (getNode(record.id) is { } node)
                node.asset = record.assetBundleRequest?.Result;

            completeOneObj(record, true);
        }
    }

    /// <summary>Ends a record. Callbacks go through the call-later list, so none runs inside the loader's own step.</summary>
    private static void completeOneObj(LoadOneObj record, bool withCallbacks)
    {
        _loadingObjDic.remove(record.id);
        _analysisList.Remove(record);
        record.pack?.objs.Remove(record);
        if (withCallbacks)
            record.callbacks.ForEach(TimeDriver.instance.callLater);

        // For a list of three missing resources max is 3: the first two completions only count,
        // the third calls back. A cancelled member clears the group's callback but still counts,
        // so the group gets back to its pool after the last one.
        foreach (LoadInfoObj group in record.infos)
        {
            if (!withCallbacks)
                group.complete = null;

            if (++group.num < group.max)
                continue;

            if (group.complete != null)
                TimeDriver.instance.callLater(group.complete);

            _infoPool.back(group);
        }

        _objPool.back(record);
    }

    /// <summary>
    /// A loading unit has to give up its slot through toLoadOver, a waiting one only its place in
    /// the queue. Other ids do nothing.
    /// </summary>
    private static void cancelUnit(int id)
    {
        if (_loadingPackDic.get(id) is { } loading)
        {
            toLoadOver(loading.index, LoadOver_Stop);
        }
        else if (_waitLoadPackDic.get(id) is { } waiting)
        {
            Ctrl.print("checkNodeFree", id);
            stopWaiting(waiting);
            dropUnit(waiting);
        }
    }

    /// <summary>Forgets a file that is neither waiting nor loading. Records that it has not served never call back.</summary>
    private static void dropUnit(LoadPackObj unit)
    {
        unit.unlink();
        // Ends because completeOneObj takes the record out of this list through record.pack.
        while (unit.objs.Count > 0)
            completeOneObj(unit.objs[0], false);

        _packPool.back(unit);
    }

    private static void cancelAllLoads()
    {
        // Copied first, because cancelUnit changes both the slots and the queues.
        foreach (LoadPackObj unit in _thisOnes.OfType<LoadPackObj>().Concat(_waitLoadPackLists.SelectMany(queue => queue)).ToArray())
            cancelUnit(unit.id);

        // Records in extraction belong to no unit, so the loop above does not reach them.
        while (_analysisList.Count > 0)
            completeOneObj(_analysisList[0], false);
    }
}
