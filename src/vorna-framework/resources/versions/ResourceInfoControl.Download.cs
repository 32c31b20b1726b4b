namespace Vorna.Framework;

// Downloads the files that must be on the device before the game starts.
public static partial class ResourceInfoControl
{
    public const int LoadNum = 4;

    private static readonly VornaLoader[] _loaders = new VornaLoader[LoadNum];
    private static readonly ResourceSaveData?[] _loadings = new ResourceSaveData?[LoadNum];
    private static Queue<ResourceSaveData> _loadQueue = [];
    private static Action? _overCall;
    private static int _loadingNum;
    private static int _needLoadSize;
    private static int _loadCompleteSize;
    private static int _currentLoadSize;

    /// <summary>Set while a newer manifest is fetched from the download server.</summary>
    private static bool _fetchingManifest;

    public static int getNeedLoadSize() => _needLoadSize;

    /// <summary>Whether an update is coming down: a newer manifest, or the files that must be here before the game starts.</summary>
    public static bool isUpdating() => _fetchingManifest || _loadingNum > 0;

    /// <summary>The part of the must-have files that has come down, from 0 to 1; 0 while there are none to fetch.</summary>
    public static float downloadedPart() => _needLoadSize > 0 ? Math.Clamp((float)_currentLoadSize / _needLoadSize, 0, 1) : 0;

    /// <summary>Bytes downloaded so far. Never goes back, even when a file starts again.</summary>
    public static int getCurrentLoadSize() => _currentLoadSize;

    /// <summary>Queues the must-have files that the device lacks and answers their total size.</summary>
    public static int preDownLoad()
    {
        _loadQueue = new Queue<ResourceSaveData>(localFiles().Where(isMissingMustHave));
        return _needLoadSize = _loadQueue.Sum(file => file.size);
    }

    /// <summary>Downloads the queued files, retrying each until it arrives.</summary>
    public static void doDownload(Action overFunc)
    {
        _overCall = overFunc;
        for (int slot = 0; slot < LoadNum; slot++)
            startNextDownload(slot);

        finishDownloadIfIdle();
    }

    private static void initDownloads()
    {
        _loadingNum = _needLoadSize = _loadCompleteSize = _currentLoadSize = 0;
        Array.Clear(_loadings);
        foreach (int slot in Enumerable.Range(0, LoadNum))
        {
            _loaders[slot] = new VornaLoader(slot);
            _loaders[slot].setCompleteCall(() => onLoaderComplete(slot));
        }
    }

    private static void startNextDownload(int slot)
    {
        if (_loadQueue.TryDequeue(out _loadings[slot]) && _loadings[slot] is { } file)
        {
            _loadingNum++;
            _loaders[slot].loadResource(file.name);
        }
        else
        {
            _loaders[slot].unload();
        }
    }

    private static void onLoaderComplete(int slot)
    {
        _loadCompleteSize += _loadings[slot]?.size ?? 0;
        _loadingNum--;
        startNextDownload(slot);
        finishDownloadIfIdle();
    }

    private static void finishDownloadIfIdle()
    {
        if (_loadingNum > 0)
            return;

        _needLoadSize = _loadCompleteSize = _currentLoadSize = 0;
        saveVersion();

        Action? overCall = _overCall;
        _overCall = null;
        overCall?.Invoke();
    }

    private static void tickDownloads(int delay)
    {
        if (_loadingNum == 0)
            return;

        int progress = _loadCompleteSize;
        foreach (VornaLoader loader in _loaders)
        {
            if (loader.isLoading())
                progress += loader.getByteLoaded();
        }

        _currentLoadSize = Math.Max(_currentLoadSize, progress);
        foreach (VornaLoader loader in _loaders)
            loader.onFrame(delay);
    }
}
