namespace Vorna.Framework;

/// <summary>Switches that the framework shares with the game.</summary>
public static class CommonSetting
{
    /// <summary>Requests to the game server are not sent.</summary>
    public static bool isSingleGame = true;
    public static bool useOfflineGame = true;
    public static int offlineSaveDelay = 2000; // ms
    /// <summary>The local store lives in the engine's preferences instead of its own file.</summary>
    public static bool localSaveUsePlayerPrefs;
    public static bool openPushNotification;
    /// <summary>The current display language.</summary>
    public static int languageType = 1;

    /// <summary>The codes of the display languages that the texts have: 1 simplified Chinese, 2 English, 3 traditional
    /// Chinese. A stored code outside them is no language: it would leave every text showing its key.</summary>
    public static bool isLanguageType(int type) => type is >= 1 and <= 3;
    public static bool useMultiLanguage = true;
    public static bool configNeedCompress = true;
    public static bool clientNeedHotfix;
    /// <summary>Keeps the on-screen log viewer.</summary>
    public static bool useReporter;
    public static bool useDebug;
    public static int showNetDelayMinTime = 500; // ms
    public static int showNetDelayMaxTime = 2000; // ms
    public static bool needTriggerLog;
    public static int triggerFunctionMax = 2000;
    public static bool triggerUsePool = true;
    public static string uiLogoName = "Logo";
    public static string colorGrayMat = "";
    public static int areaRegistMax = 100_000_000;
    public static int areaMax = 10_000;
    public static float findTerrainHeight = 10f;
    public static int mapSamplePositionRadius = 5;
    public static bool isClientDriveLogic;
    public static bool needClientRandomSeeds;

    // Reserved: nothing reads these.
    public static bool logicUsePool = true;
    public static bool sceneLogicUsePool = true;
    public static bool viewUsePool = true;
    public static bool clientOpenReconnect = true;
    public static bool sceneCalculateUse2D = true;
    public static bool isSceneServerDrive = true;
    public static bool hasTown = true;
    public static bool clientMoveDirUseForecast = true;
    public static bool serverMapNeedSecondGrid = true;
    public static bool clientNeedScenePlaceEditor = true;
    public static bool serverMapRecastNeedObjFile = true;
    public static bool is3D = true;
    public static bool useAct = true;
    public static bool needResourceUpdateNotice;
    public static bool isVisitorUIDBindByBuildID;
    public static bool isClientDriveSimpleBulletForServerDriveMost;
    public static bool useSceneServer;
    public static bool needMoveLerp;
    public static bool cameraCacheDir;
    public static bool clientMapNeedGrid;
    public static bool serverMapNeedGrid;
    public static bool serverMapNeedRecast;
    public static bool useDicBag;
    public static bool UserNeedMultiPlatformBind;
    public static int cVersion = 1;
    public static int gVersion = 1;
    public static int sceneEditorIndexMax = 20_000;
    public static int buffInstanceIDMax = 20_000_000;
    public static int buffActionIndexOff = 4;
    public static int buffActionIndexMax = 1 << buffActionIndexOff;
    public static int sceneDriveType;
    public static int buffDataCacheNum = 32;
    public static float maxDistance = 10_000f;
    public static int moveListSendDelay = 5000;
    public static float rotationOff = MathF.PI / 2;
    public static float sceneRayCastLength = 100f;
    public static char replaceTextMark = '$';
    public static char replaceTextColorMark = '#';
    public static int replaceTextColorLength = 6;
    public static string systemUserName = "";
    public static string? systemPassword;

    public static void init()
    {
        if (isSingleGame)
            setUseOfflineGame();
    }

    public static void setUseOfflineGame()
    {
        useOfflineGame = true;
        isClientDriveLogic = true;
        needClientRandomSeeds = true;
    }
}
