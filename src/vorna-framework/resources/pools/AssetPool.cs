namespace Vorna.Framework;

/// <summary>One pool type. When it parks too many instances, or one for too long, the oldest is destroyed.</summary>
internal sealed class AssetPool
{
    public int keepNum;

    /// <summary>In milliseconds.</summary>
    public int keepTime;

    private readonly Dictionary<int, AssetQueue> _dic = [];

    /// <summary>Instances parked in all queues.</summary>
    private int num => _dic.Values.Sum(queue => queue.parkedCount);

    public void loadOne(int id, Action overFunc) => getQueue(id).loadOne(overFunc);

    public Node? getAsset(int id, bool needIncrease) =>
        (needIncrease ? getQueue(id) : _dic.GetValueOrDefault(id))?.getAsset(needIncrease);

    public Node? getCustomAsset(int id) => getQueue(id).getCustomAsset();

    public void unloadOne(int id, Node? obj)
    {
        _dic.GetValueOrDefault(id)?.unloadOne(obj);
        if (num > keepNum)
            findHead()?.releaseHead();
    }

    public void onSecond()
    {
        while (findHead() is { } head && head.getHeadAge() > keepTime)
            head.releaseHead();
    }

    private AssetQueue getQueue(int id)
    {
        if (!_dic.TryGetValue(id, out AssetQueue? queue))
            _dic[id] = queue = new AssetQueue(id);

        return queue;
    }

    /// <summary>The queue that holds the oldest parked instance.</summary>
    private AssetQueue? findHead()
    {
        AssetQueue? head = null;
        foreach (AssetQueue queue in _dic.Values)
        {
            if (queue.parkedCount > 0 && (head == null || queue.getHeadAge() > head.getHeadAge()))
                head = queue;
        }

        return head;
    }
}
