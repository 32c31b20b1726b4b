namespace Vorna.Framework;

/// <summary>Loads one file at a time from the package, the downloaded copies or the network, watching for stalls.</summary>
public class VornaLoader
{
    public const int LoadState_Free = 0;
    public const int LoadState_Loading = 1;
    public const int LoadState_Complete = 2;

    public const int IOError_Error = 1;
    public const int IOError_ByteFrozen = 2;
    public const int IOError_SizeNotMatch = 3;
    public const int IOError_AssetBundleEmpty = 4;

    /// <summary>A web download that has not ended by its deadline, however steadily its bytes come.</summary>
    private const int IOError_OutOfTime = 5;

    private const int OtherMethod = 10;
    private const int IoErrorWaitTime = 2000;
    private const int MaxStalledChecks = 2;
    private const int MaxPackedAttempts = 3;

    /// <summary>Failed attempts after which a load from a server counts as waiting for it.</summary>
    private const int FailuresBeforeWaiting = 2;

    /// <summary>The least time that a web download is given to end, as an HTTP request is given.</summary>
    private const int ShortestTransferTime = 30_000;

    /// <summary>The slowest average rate, in bytes a second, at which a large download is still waited for.</summary>
    private const int SlowestRate = 64 * 1024;

    /// <summary>The slot in an owner that ticks this loader, or -1 when it ticks itself.</summary>
    private readonly int _index;

    private WebRequest? _www;
    private AssetRequest<AssetBundle>? _assetBundleCreateRequest;
    private int _loadTimeIndex = -1;
    private int _loadState;
    private int _loadMethod = LoadMethodType.Resource;

    /// <summary>What the caller asked for, and the location that it resolved to.</summary>
    private string _url = "", _useURL = "";

    private ResourceSaveData? _currentSaveData;
    private bool _needCache;

    /// <summary>Whether this attempt reads the packed copy, which some files are checked against a digest for.</summary>
    private bool _fromPackage;
    private bool _tryForever;
    private int _tryWaitTime;
    private int _reloadTimes;
    private int _checkTimePass;
    private int _lastBytesLoaded;
    private int _timeOutTimes;
    private int _transferTime, _transferTimePassed;
    private int _maxSize = ReplyLimits.UnsizedFile;
    private Action? _completeCall;
    private Action? _ioErrorCall;

    /// <summary>The loads that a server has failed again and again, and that go on retrying.</summary>
    private static readonly HashSet<VornaLoader> Waiting = [];

    /// <summary>Milliseconds since the load began, and the failed attempts from a server so far.</summary>
    private int _loadTime, _serverFailures;

    public VornaLoader(int index = -1)
    {
        _index = index;
    }

    /// <summary>Whether resources are looked up in the version manifest, rather than always taken from the package.</summary>
    internal static bool usesVersions => !VornaSetting.debugJumpResourceVersion && !VornaSetting.localLoadWithOutBundle;

    /// <summary>The size that the manifest gives, or 0.</summary>
    private int needSize => _currentSaveData?.size ?? 0;

    public void setCompleteCall(Action? func) => _completeCall = func;

    public void setIoErrorCall(Action? func) => _ioErrorCall = func;

    /// <summary>The most that a file with no size in the manifest may hold; a longer one fails as a broken download.</summary>
    public void setMaxSize(int bytes) => _maxSize = bytes;

    /// <summary>Loads a file of the version manifest. Never reports an error: it retries, or ends the application.</summary>
    public void loadResource(string url) => doLoad(LoadMethodType.Resource, url, true);

    public void loadStreamingAsset(string url) => doLoad(LoadMethodType.StreamingAssets, url, false);

    public void loadFromNet(string url, bool tryForever = false) => doLoad(LoadMethodType.Net, url, tryForever);

    public void loadFromOther(string url, bool tryForever) => doLoad(OtherMethod, url, tryForever);

    public bool isLoading() => _loadState == LoadState_Loading;

    /// <summary>
    /// How long, in milliseconds, the longest of the loads has waited that a download server has failed more than once and
    /// that are retried; 0 when there are none. Until it answers, the start cannot go on, and the player should know why.
    /// </summary>
    public static int serverWaitTime() => Waiting.Count == 0 ? 0 : Waiting.Max(loader => loader._loadTime);

    internal static void resetForTests() => Waiting.Clear();

    /// <summary>The loaded bundle, which from now on belongs to the caller.</summary>
    public AssetBundle? getAssetBundle() =>
        getBytes() is { } bytes ? AssetBundle.OpenBytes(bytes, (int)VornaSetting.encryptHeadLen) : _assetBundleCreateRequest?.Result;

    public byte[]? getBytes() => _www?.Bytes;

    public string getText() => _www?.Text ?? "";

    public XML? getXML() => XML.readXMLByString(getText());

    public BytesReadStream? getBytesRead() => getBytes() is { } bytes ? new BytesReadStream(bytes) : null;

    public int getByteLoaded() => (int)(_assetBundleCreateRequest?.Progress * needSize ?? _www?.BytesReceived ?? 0);

    /// <summary>Stops a load under way and drops what was loaded, except a bundle that has been handed over.</summary>
    public void unload()
    {
        dropRequests();
        stopTicking();
        resetTimeOut();
        clear();
        _tryWaitTime = 0;
        _loadState = LoadState_Free;
        Waiting.Remove(this);
    }

    public void resetTimeOut()
    {
        _lastBytesLoaded = 0;
        _timeOutTimes = 0;
    }

    public void clear()
    {
        _currentSaveData = null;
        _needCache = false;
    }

    public void onFrame(int delay)
    {
        if (!isLoading())
            return;

        _loadTime += delay;
        if (_tryWaitTime > 0)
        {
            _tryWaitTime = Math.Max(0, _tryWaitTime - delay);
            if (_tryWaitTime == 0)
                reload();
        }
        else if (_assetBundleCreateRequest is { } open)
        {
            pollBundle(open);
        }
        else if (_www is { } download)
        {
            pollDownload(download, delay);
        }
    }

    private void doLoad(int method, string url, bool tryForever)
    {
        if (isLoading())
            return;

        unload();
        _loadMethod = method;
        _url = url;
        _tryForever = tryForever;

        if (method == LoadMethodType.Resource && usesVersions)
        {
            _currentSaveData = ResourceInfoControl.getResourceSaveData(url);
            if (_currentSaveData == null)
            {
                Ctrl.throwError("不该找不到资源数据", url);
                return;
            }
        }

        _reloadTimes = _loadTime = _serverFailures = 0;
        _loadState = LoadState_Loading;
        toDoLoad();
        if (_index == -1)
            _loadTimeIndex = TimeDriver.instance.setFrame(onFrame);
    }

    /// <summary>One attempt, from wherever the current copy of the file is now.</summary>
    private void toDoLoad()
    {
        ResourceSaveData? file = _currentSaveData;
        _needCache = file?.state == ResourceSaveStateType.None;
        bool opensBundleFile = !_needCache && file?.getType() == ResourceType.Bundle;

        _fromPackage = false;
        _useURL = file switch
        {
            null when _loadMethod is LoadMethodType.Net or OtherMethod => _url,
            { state: ResourceSaveStateType.None } => ResourceInfoControl.getCDNResourcePath(_url, file.version),
            { state: ResourceSaveStateType.Downloaded } => ResourceInfoControl.getPersistentPath(_url, !opensBundleFile),
            _ => packedPath(opensBundleFile),
        };

        if (opensBundleFile)
            _assetBundleCreateRequest = AssetBundle.OpenFile(_useURL, (int)VornaSetting.encryptHeadLen);
        else
            startDownload();

        resetTimeOut();
        _checkTimePass = VornaSetting.loaderTimeOutCheckDelay;
    }

    /// <summary>Starts a web download with a deadline for the whole of it: what it may hold, at the slowest rate.</summary>
    private void startDownload()
    {
        _www = WebRequest.Get(_useURL, sizeMatters ? needSize : _maxSize);
        long expected = needSize > 0 ? needSize : _maxSize;
        _transferTime = (int)Math.Max(ShortestTransferTime, expected * TimeUtils.secondTime / SlowestRate);
        _transferTimePassed = 0;
    }

    private string packedPath(bool opensBundleFile)
    {
        _fromPackage = true;
        return ResourceInfoControl.getStreamingAssetsPath(_url, !opensBundleFile);
    }

    private void reload()
    {
        _reloadTimes++;
        toDoLoad();
    }

    private void pollBundle(AssetRequest<AssetBundle> open)
    {
        if (!open.IsDone)
            return;

        if (open.Result == null)
        {
            onError(IOError_AssetBundleEmpty);
        }
        else if (!checkSize(new FileInfo(_useURL).Length))
        {
            open.Result.Unload(true);
            onError(IOError_SizeNotMatch);
        }
        else
        {
            onComplete();
        }
    }

    private void pollDownload(WebRequest download, int delay)
    {
        if (!download.IsDone)
            watchProgress(download, delay);
        else if (!string.IsNullOrEmpty(download.Error))
            onError(IOError_Error);
        else if (!checkSize(download.BytesReceived))
            onError(IOError_SizeNotMatch);
        else if (_fromPackage && !ResourceInfoControl.isPackedCopyWhole(_url, download.Bytes))
            onError(IOError_Error);
        else if (!opensAsBundle(download.Bytes))
            onError(IOError_AssetBundleEmpty);
        else
            onComplete();
    }

    /// <summary>Whether a bundle of the manifest came whole: one that has the right size and does not open, a server's
    /// mistake, is a failed download like any other. Were it kept, what waits for it would never be told.</summary>
    private bool opensAsBundle(byte[] bytes) =>
        _currentSaveData?.getType() is not (ResourceType.Bundle or ResourceType.Scene)
        || AssetBundle.IsWhole(bytes, (int)VornaSetting.encryptHeadLen);

    /// <summary>Whether the received size must be the manifest's. Then the download is not read beyond it either.</summary>
    private bool sizeMatters => needSize > 0 && VornaSetting.isRelease;

    private bool checkSize(long size)
    {
        if (!sizeMatters || size == needSize)
            return true;

        Ctrl.warnLog("加载不完整:", _url, needSize, size);
        return false;
    }

    /// <summary>Fails a download that has stalled, or else one that has run out of time. One that has received nothing is
    /// left to the stall check, which ends it at the same time.</summary>
    private void watchProgress(WebRequest download, int delay)
    {
        _transferTimePassed += delay;
        if (checkStall(delay) || _transferTimePassed < _transferTime || download.BytesReceived == 0)
            return;

        Ctrl.warnLog(
            $"{_useURL}: not whole after {_transferTime / TimeUtils.secondTime} s, with {download.BytesReceived} bytes received.");
        onError(IOError_OutOfTime);
    }

    /// <summary>Whether the download has stalled, and so failed.</summary>
    private bool checkStall(int delay)
    {
        _checkTimePass -= delay;
        if (_checkTimePass > 0)
            return false;

        _checkTimePass = VornaSetting.loaderTimeOutCheckDelay;
        int received = getByteLoaded();
        _timeOutTimes = received == _lastBytesLoaded ? _timeOutTimes + 1 : 0;
        _lastBytesLoaded = received;
        if (_timeOutTimes <= MaxStalledChecks)
            return false;

        onError(IOError_ByteFrozen);
        return true;
    }

    private void onComplete()
    {
        stopTicking();
        Waiting.Remove(this);
        _loadState = LoadState_Complete;
        if (_needCache && _currentSaveData is { } file && getBytes() is { } bytes)
        {
            // Marked even when the write fails: the next load then finds no copy and downloads it again.
            Guarded.run(() => FileUtils.writeFileForBytes(ResourceInfoControl.getPersistentPath(_url, false), bytes));
            setState(file, ResourceSaveStateType.Downloaded);
        }

        _needCache = false;
        _completeCall?.Invoke();
    }

    private void onError(int kind)
    {
        dropRequests();
        Ctrl.print("io出错:" + kind, _url, _useURL);

        if (_currentSaveData is { state: ResourceSaveStateType.Downloaded } unusableCopy && !_needCache)
        {
            setState(unusableCopy, ResourceSaveStateType.None);
            reload();
        }
        else if (!_tryForever)
        {
            unload();
            _ioErrorCall?.Invoke();
        }
        else if (_loadMethod == LoadMethodType.Resource && !_needCache && _reloadTimes + 1 >= MaxPackedAttempts)
        {
            // Unlike a server, a packed file does not get better by waiting.
            unload();
            VornaSetup.exit(GameFailure.damaged(_url, $"The game's file {_url} is missing or damaged."));
        }
        else
        {
            _tryWaitTime = IoErrorWaitTime;
            if (!_fromPackage && ++_serverFailures >= FailuresBeforeWaiting)
                Waiting.Add(this);
        }
    }

    private static void setState(ResourceSaveData file, int state)
    {
        file.state = state;
        ResourceInfoControl.versionModified();
    }

    private void dropRequests()
    {
        _www?.Dispose();
        _www = null;
        _assetBundleCreateRequest = null;
    }

    private void stopTicking()
    {
        if (_loadTimeIndex != -1)
            TimeDriver.instance.clearFrame(_loadTimeIndex);

        _loadTimeIndex = -1;
    }
}
