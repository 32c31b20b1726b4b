/*
 * Shares one loaded template among its users and recycles their instances. loadOne counts a user
 * and loads the template once, getAsset takes a parked instance or a fresh one, and unloadOne
 * parks it again. AssetPool calls releaseHead to trim parked instances; the template goes once no
 * user and no parked instance remains.
 */
namespace Vorna.Framework;

/// <summary>The instances of one template in one pool. Holds the template while any instance is out or parked.</summary>
internal sealed class AssetQueue(int id)
{
    private const int LoadState_Free = 0;
    private const int LoadState_Loading = 1;
    private const int LoadState_Complete = 2;
    private const int HighestCustomID = -2;

    private readonly Queue<ResourceNode> _queue = [];
    private List<Action> _callFuncs = [];
    private int _loadState;
    /// <summary>
    /// Users counted in, including those still waiting for the load.
    /// </summary>
    private int _refCount;

    public int parkedCount => _queue.Count;

    public void loadOne(Action overFunc)
    {
        _refCount++;
        // Ids of -2 or less are made by code, so they load no template and _loadState stays free.
        if (id <= HighestCustomID || _loadState == LoadState_Complete)
        {
            overFunc();
            return;
        }

        _callFuncs.Add(overFunc);
        if (_loadState != LoadState_Free)
            return;

        _loadState = LoadState_Loading;
        // The list doubles as the token of this load: later callers join it, and releasing the
        // template replaces it.
        List<Action> waiting = _callFuncs;
        LoadControl.loadOne(id, () => onLoadComplete(waiting));
    }

    public Node? getAsset(bool needIncrease)
    {
        if (needIncrease)
            _refCount++;

        return _queue.TryDequeue(out ResourceNode parked) ? parked.obj : LoadControl.getAsset(id);
    }

    public Node? getCustomAsset()
    {
        _refCount++;
        return _queue.TryDequeue(out ResourceNode parked) ? parked.obj : AssetPoolControl.createCustom(id);
    }

    public void unloadOne(Node? obj)
    {
        _refCount--;
        if (obj.Exists())
        {
            obj.Parent = AssetPoolControl.poolRoot;
            _queue.Enqueue(new ResourceNode(obj, Ctrl.getFixedTimer()));
        }

        releaseTemplateIfUnused();
    }

    /// <summary>Milliseconds since the oldest instance was parked. A 32-bit difference, because the tick counter wraps.</summary>
    public int getHeadAge() => unchecked((int)(Ctrl.getFixedTimer() - _queue.Peek().inTime));

    public void releaseHead()
    {
        _queue.Dequeue().obj.Destroy();
        releaseTemplateIfUnused();
    }

    private void onLoadComplete(List<Action> waiting)
    {
        // Another list means that this load was given up after its callback had been queued.
        if (waiting != _callFuncs)
            return;

        _loadState = LoadState_Complete;
        // Replaced before the callbacks run, so a callback that releases and reloads the template
        // cannot alter the list being walked.
        _callFuncs = [];
        waiting.ForEach(Guarded.run);
    }

    private void releaseTemplateIfUnused()
    {
        // With one user out and one instance parked, both must go before the template does.
        if (_refCount > 0 || parkedCount > 0 || _loadState == LoadState_Free)
            return;

        _loadState = LoadState_Free;
        _callFuncs = [];
        LoadControl.unloadOne(id);
    }

    private readonly record struct ResourceNode(Node obj, long inTime);
}
