namespace Vorna.Framework;

// Where files lie: packed, downloaded, or on the download server.
public static partial class ResourceInfoControl
{
    private const string FileScheme = "file:///";
    private const string ResourceFolder = "/resource/";

    private static string _dataPath = "";
    private static string _streamingAssetsPath = "";
    private static string _persistentDataPath = "";
    private static string _temporaryCachePath = "";
    private static Func<string, bool>? _isCommonResourceFunc;

    /// <summary>Records the engine's folders: all that a client without resource loading needs.</summary>
    public static void initBase()
    {
        _dataPath = Paths.Data;
        _streamingAssetsPath = Paths.StreamingAssets;
        _persistentDataPath = Paths.Persistent;
        _temporaryCachePath = Paths.Cache;
        if (isDebug)
            Ctrl.print(_dataPath, _streamingAssetsPath, _persistentDataPath, _temporaryCachePath);
    }

    /// <summary>Sets the test for files that a development build keeps in its "common" folder.</summary>
    public static void setIsCommonResourceFunc(Func<string, bool>? func) => _isCommonResourceFunc = func;

    public static string getPlatformName() => describePlatform().Name;

    public static string getAppExName() => describePlatform().AppExtension;

    /// <summary>The address of a file of a resource version; version -1 is the platform's folder itself.</summary>
    public static string getCDNResourcePath(string url, int resourceVersion) => resourceVersion == -1
        ? $"{VornaGlobal.cdnSourcePath}/{platformFolder()}/{url}"
        : $"{VornaGlobal.cdnSourcePath}/{platformFolder()}/resource_{resourceVersion}/{url}";

    public static string getAppPath(int appVersion) =>
        $"{VornaGlobal.cdnSourcePath}/{platformFolder()}/app_{appVersion}/{VornaSetting.gameName}.{getAppExName()}";

    /// <summary>The location of a packed file; <paramref name="forWWW"/> asks for the form that a web request takes.</summary>
    public static string getStreamingAssetsPath(string url, bool forWWW)
    {
        if (!VornaSetting.isRelease)
        {
            string folder = _isCommonResourceFunc?.Invoke(url) == true ? "common" : platformFolder();
            return locate($"{_dataPath}{VornaGlobal.sourcePath}/{folder}/{url}", forWWW);
        }

        // On Android the folder lies inside the package and already is an address.
        return locate($"{_streamingAssetsPath}/{url}", forWWW && SystemControl.platform != PlatformCodes.AndroidPlayer);
    }

    public static string getPersistentPath(string url, bool forWWW) => locate(_persistentDataPath + ResourceFolder + url, forWWW);

    public static string getTemporaryCachePath(string url, bool forWWW) => locate(_temporaryCachePath + ResourceFolder + url, forWWW);

    /// <summary>The path of a file that is on the device.</summary>
    public static string getResourceSavePath(string name)
    {
        switch (getResourceSaveData(name)?.state)
        {
            case ResourceSaveStateType.Downloaded:
                return getPersistentPath(name, false);
            case ResourceSaveStateType.StreamingAssetsReady:
                return getStreamingAssetsPath(name, false);
            case null:
                Ctrl.throwError("不该找不到资源数据", name);
                return "";
            default:
                Ctrl.throwError("资源数据保存类型不对", name);
                return "";
        }
    }

    private static string locate(string path, bool forWWW) => forWWW ? FileScheme + path : path;

    private static string platformFolder() => $"{LocalSetting.channel}/{getPlatformName()}";

    private static (string Name, string AppExtension) describePlatform()
    {
        switch (SystemControl.platform)
        {
            case PlatformCodes.MacEditor or PlatformCodes.MacPlayer:
                return ("mac", "dmg");
            case PlatformCodes.WindowsPlayer or PlatformCodes.WindowsEditor:
                return ("windows", "exe");
            case PlatformCodes.IPhonePlayer:
                return ("ios", "ipa");
            case PlatformCodes.AndroidPlayer:
                return ("android", "apk");
            default:
                Ctrl.throwError("暂未支持的平台类型", SystemControl.platform);
                return ("", "");
        }
    }
}
