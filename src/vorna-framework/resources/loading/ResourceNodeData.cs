namespace Vorna.Framework;

/// <summary>The loader's live state of one resource.</summary>
public class ResourceNodeData : PoolObject
{
    public int id = -1;

    /// <summary>Set when this resource is itself a bundle.</summary>
    public BundleInfoData? packInfo;

    /// <summary>The bundle that holds this resource, or -1.</summary>
    public int packID = -1;

    /// <summary>References held by callers.</summary>
    public int refCount;

    /// <summary>References held for the resources inside this bundle and for the bundles that depend on it.</summary>
    public int beDependCount;

    /// <summary>Seconds that a free node is still kept.</summary>
    public int timeOut;

    public object? asset;

    public bool hasResource() => asset != null;

    public bool isPack() => packInfo != null;

    public bool isFree() => refCount == 0 && beDependCount == 0;

    public bool isEnable() => id > 0;

    public void refreshTimeOut() => timeOut = VornaSetting.resourceKeepTime;

    /// <summary>The file that stands for this node, or -1 for a resource inside a bundle.</summary>
    public int getSingleOrPackID() => packID == -1 || packID == id ? id : -1;

    public override void clear()
    {
        id = -1;
        packInfo = null;
        packID = -1;
        refCount = 0;
        beDependCount = 0;
        timeOut = 0;
        asset = null;
    }
}
