/*
 * Swaps one shown instance for another: loadOne asks AssetPoolControl for the template, then
 * onLoaded releases the old instance, takes the new one and passes it to the completion callback.
 * Each request holds one count in the pool until it is dropped or its instance released, so users
 * must finish with clear.
 */
namespace Vorna.Framework;

/// <summary>Shows one pooled instance at a time; the old one stays until the new one is there.</summary>
public class AssetPoolLoadTool(int type, Action<Node>? completeCall = null, Action<Node>? releaseCall = null)
{
    private Action<Node>? _completeCall = completeCall;
    private int _loadVersion;
    /// <summary>
    /// Raised by each request and each clear, so that a callback carrying an older number is
    /// ignored.
    /// </summary>
    private int _index;
    private int _resourceID = -1;
    private bool _isLoading;
    private int _cacheResourceID = -1;
    private Node? _cacheObject;

    public int getResourceID() => _resourceID;

    public bool isLoading() => _isLoading;

    public void loadOne(int id, Action<Node>? func)
    {
        _completeCall = func;
        loadOne(id);
    }

    /// <summary>Switches to an instance of another template. Id -1 shows nothing.</summary>
    public void loadOne(int id)
    {
        if (_isLoading && id == _resourceID)
            return;

        // Runs before _loadVersion is overwritten, because it compares the version under which the
        // current ids were obtained.
        toClear(id == -1);
        if (id == -1)
            return;

        _loadVersion = LoadControl.getVersion();
        _isLoading = true;
        _resourceID = id;
        int request = ++_index;
        // Calls back at once when the template is already loaded, so the request's fields are set
        // first.
        AssetPoolControl.loadOne(type, id, () => onLoaded(request));
    }

    public void clear() => toClear(true);

    private void onLoaded(int request)
    {
        if (request != _index || _loadVersion != LoadControl.getVersion())
            return;

        _isLoading = false;
        // Parking the old instance first lets getAsset reuse it when both ids are equal.
        releaseCache();
        _cacheResourceID = _resourceID;
        _cacheObject = AssetPoolControl.getAsset(type, _resourceID);
        if (_cacheObject == null)
            Ctrl.throwError("获取Asset为空,可能是业务层调用了Destroy", type, _resourceID);
        else
            _completeCall?.Invoke(_cacheObject);
    }

    private void toClear(bool needCache)
    {
        if (_loadVersion != LoadControl.getVersion())
        {
            // The ids that this tool holds belong to a registry that is gone.
            _cacheResourceID = -1;
            _cacheObject = null;
        }
        else if (_isLoading)
        {
            // The dropped request was counted but has no instance to park.
            AssetPoolControl.unloadOne(type, _resourceID, null);
        }

        _index++;
        _isLoading = false;
        _resourceID = -1;
        if (needCache)
            releaseCache();
    }

    private void releaseCache()
    {
        if (_cacheResourceID == -1)
            return;

        if (_cacheObject != null)
            releaseCall?.Invoke(_cacheObject);

        AssetPoolControl.unloadOne(type, _cacheResourceID, _cacheObject);
        _cacheResourceID = -1;
        _cacheObject = null;
    }
}
