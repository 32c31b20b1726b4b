namespace Vorna.Framework;

/// <summary>One file, usually a bundle, that waits for a slot or is loading in one.</summary>
internal sealed class LoadPackObj : PoolObject
{
    public readonly List<LoadOneObj> objs = [];
    public readonly HashSet<LoadPackObj> depends = [];
    public readonly HashSet<LoadPackObj> beDepends = [];
    public int id;
    public int priority;

    /// <summary>The slot, while loading.</summary>
    public int index;

    /// <summary>Stops waiting for other files, and lets those that waited for this one go.</summary>
    public void unlink()
    {
        foreach (LoadPackObj dependency in depends)
            dependency.beDepends.Remove(this);

        foreach (LoadPackObj dependent in beDepends)
            dependent.depends.Remove(this);

        depends.Clear();
        beDepends.Clear();
    }

    public override void clear() => objs.Clear();
}

/// <summary>One resource that has been asked for and is not there yet.</summary>
internal sealed class LoadOneObj : PoolObject
{
    public readonly List<Action> callbacks = [];
    public readonly List<LoadInfoObj> infos = [];
    public int id;

    /// <summary>The file it waits for; null once that is open.</summary>
    public LoadPackObj? pack;

    public AssetRequest<object>? assetBundleRequest;

    public override void clear()
    {
        callbacks.Clear();
        infos.Clear();
        pack = null;
        assetBundleRequest = null;
    }
}

/// <summary>A request for several resources that calls back once.</summary>
internal sealed class LoadInfoObj : PoolObject
{
    /// <summary>Members to wait for, and members finished.</summary>
    public int max, num;

    public Action? complete;

    public override void clear()
    {
        max = 0;
        num = 0;
        complete = null;
    }
}
