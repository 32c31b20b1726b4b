namespace Vorna.Framework;

/// <summary>Holds one resource at a time. A new request gives the old resource back, and only the latest calls back.</summary>
public class LoadTool(Action? completeCall = null, int priority = -1)
{
    private Action? _completeCall = completeCall;
    private int _loadVersion;
    private int _index;
    private int _resourceID = -1;
    private bool _isLoading;

    public int getResourceID() => _resourceID;

    public bool isLoading() => _isLoading;

    public void loadOne(int id, Action? func)
    {
        _completeCall = func;
        loadOne(id);
    }

    /// <summary>Loads a resource. Id -1 means "nothing" and completes at once.</summary>
    public void loadOne(int id)
    {
        if (_isLoading && id == _resourceID)
            return;

        clear();
        if (id == -1)
        {
            _completeCall?.Invoke();
            return;
        }

        _loadVersion = LoadControl.getVersion();
        _isLoading = true;
        _resourceID = id;
        int request = ++_index;
        LoadControl.loadOne(id, () => onLoaded(request), priority);
    }

    /// <summary>Gives the resource back; a load under way no longer calls back.</summary>
    public void clear()
    {
        _isLoading = false;
        if (_resourceID == -1)
            return;

        _index++;
        if (_loadVersion == LoadControl.getVersion())
            LoadControl.unloadOne(_resourceID);

        _resourceID = -1;
    }

    private void onLoaded(int request)
    {
        if (request != _index || _loadVersion != LoadControl.getVersion())
            return;

        _isLoading = false;
        _completeCall?.Invoke();
    }
}
