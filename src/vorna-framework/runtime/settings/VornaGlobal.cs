namespace Vorna.Framework;

/// <summary>Paths, file names, assembly names and the format versions of the framework's files.</summary>
public static class VornaGlobal
{
    public const string DefaultTimeUrl = "http://" + WebRequest.OfflineHost + "/ping/tm";
    public const string DefaultBiUrl = "http://" + WebRequest.OfflineHost + "/logstores/store/track?APIVersion=0.6.0";

    /// <summary>The CDN root of non-release builds, relative to the data path.</summary>
    public const string LocalCdnPath = "/../../cdnSource";

    /// <summary>The loose resource files of non-release builds, relative to the data path.</summary>
    public static string sourcePath = "/../../source";
    public static string persistentSourcePath = "/source";

    // These three are replaced when the settings file is loaded.
    public static string cdnSourcePath = LocalCdnPath;
    public static string biUrlPath = "";
    public static string timeUrlPath = DefaultTimeUrl;

    public static string bundleInfoPath = "bundleInfo.bin";
    public static string versionInfoPath = "versionInfo.bin";
    public static string clientVersionPath = "clientVersion.bin";
    public static string configPath = "config.bin";
    public static string configDirPath = "config";
    public static string configForEditorPath = "configForEditor.bin";
    public static string settingPath = "setting.json";
    public static string serverListPath = "serverList.xml";
    public static string hotFixDllPathExName = "patch.bytes";

    public static string mainAssemblyName = "vorna-game";
    public static string systemAssemblyName = "vorna-system";
    public static string dataAssemblyName = "vorna-data";
    public static string battleAssemblyName = "vorna-battle";
    public static string pluginAssemblyName = "vorna-plugin";
    public static string[] assemblyArr =
        [mainAssemblyName, dataAssemblyName, systemAssemblyName, battleAssemblyName, pluginAssemblyName];
    public static string systemNamespace = "vornaSystem";

    public static string sourceHeadU = "Assets/source/";
    public static string sourceHeadL = "assets/source/";

    public static int bundleInfoVersion = 1;
    public static int versionInfoVersion = 1;
    public static int configVersion = 1;
    public static int playerSaveVersion = 1;
    public static int localSaveVersion = 1;
    public static int loginDataVersion = 1;

    public static string unitLayer = "unitLayer";

    /// <summary>Does nothing: the defaults stand.</summary>
    public static void init()
    {
    }
}
