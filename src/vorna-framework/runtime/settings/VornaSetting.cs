namespace Vorna.Framework;

/// <summary>The framework's tunables. The boot application changes them on the main thread, before set-up.</summary>
public static class VornaSetting
{
    public const float spritePixel = 100f;
    public const float spritePixelT = 1f / spritePixel;
    public const int udpPacketSingleLength = 512;
    public const int udpPackCacheLength = 256;
    public const int udpPackCacheLengthMark = udpPackCacheLength - 1;
    public const int udpPackCacheLengthHalf = udpPackCacheLength / 2;

    // Run mode and build
    public static bool isEditor;
    public static bool isRelease;
    /// <summary>An official build refuses debug-console commands.</summary>
    public static bool isOfficial;
    /// <summary>Set-up also starts input, camera, tweens, loading, pools and analytics.</summary>
    public static bool isWholeClient = true;
    /// <summary>A reduced client still starts keyboard and touch for the debug console.</summary>
    public static bool needGMCommandUI = true;
    /// <summary><c>Ctrl.throwError</c> raises after logging.</summary>
    public static bool needError = true;
    /// <summary>Extra consistency checks: the main-thread assertion, loader and pool checks.</summary>
    public static bool openCheck = true;
    public static bool useHotFix = true;
    public static bool openVornaSDK;
    public static bool isUseFGUI = true;
    /// <summary>Skips resource versioning and loads from the streaming assets.</summary>
    public static bool debugJumpResourceVersion;
    /// <summary>Loads resources as loose files instead of bundles.</summary>
    public static bool localLoadWithOutBundle = true;

    // Logging
    public static bool needLog = true;
    public static bool needDebugLog;
    public static bool logNeedConsole = true;
    public static bool needLogSendServer = true;
    public static bool consoleNeedTimestamp = true;
    public static bool needDataStringOneLine;

    // Pools, codec and files
    public static bool useObjectPool = true;
    public static int defaultPoolSize = 128;
    public static bool stringBuilderUsePool = true;
    public static int stringBuilderPoolKeepSize = 512;
    public static int bytesWriteStreamPoolKeepSize = 512;
    public static bool messageUsePool = true;
    /// <summary>Booleans are packed eight to a byte.</summary>
    public static bool bytesUseBitBoolean;
    public static bool needBytesLenLimitError = true;
    /// <summary>Safe files start with their length and a check value.</summary>
    public static bool fileReadWriteUseSafe;

    // Socket and messages
    public static bool useKCP;
    public static bool socketUseAsync;
    public static bool needThreadNotify;
    public static bool needCustomLengthBasedFrameDecoder = true;
    public static bool needMessageExistCheck = true;
    public static bool needShowMessage;
    public static bool needShowMessageDetail = true;
    public static bool needPingCut = true;
    public static bool clientMessageUseFull;
    public static int socketSendBufSize = 4096;
    public static int socketReceiveBufSize = 8192;
    public static int msgBufSize = 8192;
    public static int msgBufSizeMax = 4 * 1024 * 1024;
    public static int kcpWndSize = 64;
    public static int kcpMTU = 1024;
    public static int pingTime = 3; // s
    public static int pingKeepTime = 30; // s
    public static int socketReConnectKeepTime = 10; // s
    public static int requestCacheLen = 256;
    public static int requestCacheMark = requestCacheLen - 1;
    public static int requestCacheTime = 5000; // ms

    // Threads, timers and the clock
    /// <summary>Frames between two checks for dead threads.</summary>
    public static int systemFPS = 30;
    public static int defaultThreadSleepDelay = 5; // ms
    public static int dateFixDelay = 500; // ms
    public static int serverDateFixDelay = 2000; // ms
    /// <summary>The zone whose midnight is the daily reset for every player.</summary>
    public static string timeZone = "Asia/Shanghai";
    public static int affairDefaultExecuteTime = 10;
    public static long cronExpressionPrevTime = 86_400_000; // ms
    public static long cronExpressionPrevTimeRound = 6;

    // Resources and loading
    /// <summary>Bytes skipped at the start of a bundle file.</summary>
    public static ulong encryptHeadLen = 100;
    public static int loaderTimeOutCheckDelay = 10_000; // ms
    public static bool needDebugResourceVersion;
    /// <summary>Newer packed version data replaces the local data instead of being merged into it.</summary>
    public static bool newPackNeedCover;
    public static bool needAlwaysCheckResourceExists = true;
    public static string gameName = "game";
    public static bool useFastLoadedResource;
    public static bool bundleAnalysisAll;
    public static bool needAutoUnloadUnusedAssets = true;
    public static int resourceKeepCheckDelay = 30; // s
    public static int resourceKeepTime = 60; // s
    public static bool loaderCallbackAsync;
    /// <summary>The first id given to resources that have none.</summary>
    public static int resourceAutoIndex = 1_000_000;
    public static int resourceDefaultSize = 1024;

    // Scene object names and UI input
    public static string mainCameraName = "Main Camera";
    public static string poolRootName = "PoolRoot";
    public static string uiContainerName = "UIContainer";
    public static string uiRootName = "UIRoot";
    public static string uiCameraName = "UICamera";
    public static string uiSceneEffectLayer = "SceneEffectLayer";
    public static string uiMaskName = "UIMask";
    public static string uiTouchMaskName = "UITouchMask";
    public static int buttonLongPressFirstDelay = 800; // ms
    public static int buttonLongPressInterval = 150; // ms
    public static bool acStringFilterKeepWholeWords = true;
    public static bool needAlertInWifiMode;

    // Reserved: nothing reads these.
    public static bool needConfigIncrement;
    public static bool isBytesBooleanUseBit;
    public static bool needCacheDisconnectRequest = true;
    public static bool socketUseUDP;
    public static string bytesHttpCmd = "b";
    public static int socketConnectDelay = 3;
    public static int systemFrameDelay = 1000 / systemFPS;
    public static int pieceTime = 100;
    public static int threeTime = 300;
    public static int indexMax = 2_000_000_000;
    public static int indexMaxHalf = indexMax / 2;
    public static int uiDisposeKeepTime = 60;
    public static string mainObjectName = "Main";
    public static string rootSceneName = "root";
    public static bool needUIResize;
    public static int clickTime = 500;
    public static float clickOffSum = 5f;
    public static bool useUIElementExport = true;
    public static bool openBundleCheckLoop;
    public static bool openRealName;
    public static bool openPrivacyProto;

    public static int getMsgBufSize(bool isLongMessage) => isLongMessage ? msgBufSizeMax : msgBufSize;

    public static void setLocalLoadWithOutBundle()
    {
        localLoadWithOutBundle = true;
        debugJumpResourceVersion = true;
    }
}
