/*
 * Stands between the game and the plug-in's SDKs, implementing the same interfaces as four of them
 * and forwarding each call. The order is init, which looks the SDKs up, then initSDK, which starts
 * them; until init has run, the fields are empty and calls take their fallbacks. Ad statistics go
 * to the game SDK and to the analytics SDKs, other statistics to the game SDK only. Dictionary
 * events arrive from BIControl through the handler that init registers.
 */
namespace Vorna.Framework;

/// <summary>The one door to the platform SDKs, which it finds in the plug-in assembly. A missing SDK never raises.</summary>
public class NativeSDKControl : IGameSDK, ILoginSDK, IGameMomentSDK, IIAPSDK
{
    private const string SeveralSdks = "[NativeSDKControl] 错误 配置了多个sdk";
    private const string NoLoginSdk = "[NativeDSKControl.logOut] _loginSDK 为初始化";
    private const string NoStore = "[NativeSDKControl] 没有配置 IAPSDK";

    /// <summary>
    /// ResultData is a struct, so each callback gets its own copy and cannot alter this one.
    /// </summary>
    private static readonly ResultData NotInitialised = new(ResultData.SdkNotInitialised, "SDK未初始化");

    /// <summary>The parameters of the analytics event being sent; reused, so main thread only.</summary>
    private readonly Dictionary<string, string> cacheDict = new(20);

    private IGameSDK? _gameSDK;
    private IAnalyticsSDK[] _analyticsSDK = [];
    private ILoginSDK? _loginSDK;
    private IGameMomentSDK? _gameMomentSDK;
    private IIAPSDK? _iapsdk;

    public bool haveGameSDK => _gameSDK != null;

    public bool haveLoginSDK => _loginSDK != null;

    public bool haveGameMomentSDK => _gameMomentSDK != null;

    /// <summary>Finds the SDKs and takes over the dictionary analytics events.</summary>
    public virtual void init()
    {
        // With the switch off no SDK is looked up and no event handler is registered, so the
        // methods below answer with their fallbacks.
        if (!VornaSetting.openVornaSDK)
        {
            Ctrl.log("未使用 vorna sdk ，开启需设置 VornaSetting.openVornaSDK = true;");
            return;
        }

        // Two game SDKs count the same as none: theOnly logs the error and the field stays null.
        _gameSDK = theOnly(find<IGameSDK>(), "[NativeSDKControl] 未配置 GameSDK ", SeveralSdks);
        _analyticsSDK = find<IAnalyticsSDK>();
        if (_analyticsSDK.Length == 0)
            Ctrl.errorLog("[NativeSDKControl] 未配置 analyticsSDK ");

        _loginSDK = theOnly(find<ILoginSDK>(), "[NativeSDKControl] 未配置 LoginSDK ", SeveralSdks);
        _gameMomentSDK = theOnly(find<IGameMomentSDK>(), "[NativeSDKControl] 未配置 GameMomentSD ", SeveralSdks);

        // Stores are searched for by base class, so a class that only implements IIAPSDK is not
        // picked up here.
        var stores = new List<AIAPSDK>();
        AssemblyControl.foreachAssemblyChildClass<AIAPSDK>(AssemblyControl.pluginAssembly, stores.Add);
        _iapsdk = theOnly(stores, "[NativeSDKControl] 未配置 IIAPSDK ", "[NativeSDKControl] 错误 配置了多个 IIAPSDK");

        // The handler is added to those already there, so a second init would send each dictionary
        // event twice.
        BIControl.addHandleDataFunc(onHandleBIData);
    }

    /// <summary>
    /// Only the game SDK is let go. The device id and root check then use their fallbacks, and
    /// dictionary events end in the error callback.
    /// </summary>
    public void dispose() => _gameSDK = null;

    /// <summary>Starts every SDK.</summary>
    public void initSDK(string appid, string channel, Dictionary<string, string> argsDict)
    {
        // The game SDK starts first, then the analytics SDKs, and the overload without arguments
        // starts the rest.
        _gameSDK?.initSDK(appid, channel, argsDict);
        foreach (var analytics in _analyticsSDK)
            analytics.initSDK(channel, argsDict);

        initSDK();
    }

    /// <summary>Starts the login, moment and purchase SDKs.</summary>
    public void initSDK()
    {
        // A missing SDK is logged and skipped, so those after it still start.
        orLog(_loginSDK, "[NativeDSKControl.initSDK] _loginSDK 未初始化")?.initSDK();
        orLog(_gameMomentSDK, "[NativeDSKControl.initSDK] _gameMomentSDK 未初始化")?.initSDK();
        orLog(_iapsdk, "[NativeDSKControl.initSDK] _iapsdk 未初始化")?.initSDK();
    }

    /// <summary>
    /// Without a game SDK the id comes from the device itself, so the same device may be known by a
    /// different id once an SDK is configured.
    /// </summary>
    public string getDeviceID() => _gameSDK?.getDeviceID() ?? Device.UniqueId;

    public bool isRootDevice() => _gameSDK?.isRootDevice() ?? false;

    public void sendEvent(string eventName, Dictionary<string, string>? attributes) => _gameSDK?.sendEvent(eventName, attributes);

    public void statRegister(string userId) => _gameSDK?.statRegister(userId);

    public void statLogin(string userId) => _gameSDK?.statLogin(userId);

    public void statCreateRole(string userId, string roleName) => _gameSDK?.statCreateRole(userId, roleName);

    public void statSubmitPayment(string userId, string orderId, string item, int amount) =>
        _gameSDK?.statSubmitPayment(userId, orderId, item, amount);

    /// <summary>Reported as a submitted payment: the game SDK does not implement finished ones.</summary>
    public void statFinishPayment(string userId, string orderId, string item, int amount) =>
        _gameSDK?.statSubmitPayment(userId, orderId, item, amount);

    /// <summary>
    /// Ad statistics fan out to the analytics SDKs as well, which the registration, login, role and
    /// payment statistics above do not.
    /// </summary>
    public void statAdStart(string userId, string adType, string adName)
    {
        _gameSDK?.statAdStart(userId, adType, adName);
        foreach (var analytics in _analyticsSDK)
            analytics.statAdStart(userId, adType, adName);
    }

    public void statAdFinish(string userId, string adType, string adName)
    {
        _gameSDK?.statAdFinish(userId, adType, adName);
        foreach (var analytics in _analyticsSDK)
            analytics.statAdFinish(userId, adType, adName);
    }

    public void statAdFail(string userId, string adType, string adName, string? detail)
    {
        _gameSDK?.statAdFail(userId, adType, adName, detail);
        foreach (var analytics in _analyticsSDK)
            analytics.statAdFail(userId, adType, adName, detail);
    }

    public void openMoment() => _gameMomentSDK?.openMoment();

    public int momentCount() => _gameMomentSDK?.momentCount() ?? 0;

    /// <summary>
    /// With an SDK the callback goes through ThreadControl, whatever thread the SDK answers on.
    /// Without one it runs at once, before this method returns, so callers must be ready for both.
    /// </summary>
    public void login(Action<LoginResultData> overFunc)
    {
        if (orLog(_loginSDK, NoLoginSdk) is { } sdk)
            sdk.login(onMainThread(overFunc));
        else
            overFunc(new LoginResultData { result = NotInitialised });
    }

    /// <summary>
    /// A missing SDK reads as not logged in.
    /// </summary>
    public void isLogin(Action<bool> overFunc)
    {
        if (orLog(_loginSDK, NoLoginSdk) is { } sdk)
            sdk.isLogin(onMainThread(overFunc));
        else
            overFunc(false);
    }

    public void logOut(Action<ResultData> overFunc)
    {
        if (orLog(_loginSDK, NoLoginSdk) is { } sdk)
            sdk.logOut(onMainThread(overFunc));
        else
            overFunc(NotInitialised);
    }

    public virtual void buyProduct(string productID, Action<ResultData>? callBack)
    {
        if (_iapsdk != null)
        {
            // The callback is handed over unwrapped, unlike the login ones, so the store decides
            // which thread it runs on.
            _iapsdk.buyProduct(productID, callBack);
        }
        else if (callBack != null)
        {
            callBack(NotInitialised);
            Ctrl.log(NoStore);
        }
    }

    public void addProductFinishCallBack(Action<TransactionSucessData> callBack) =>
        orLog(_iapsdk, NoStore)?.addProductFinishCallBack(callBack);

    public void removeProductFinishCallBack(Action<TransactionSucessData> callBack) =>
        orLog(_iapsdk, NoStore)?.removeProductFinishCallBack(callBack);

    public void addUpdateProductInfoCallBack(Action<IAPPruductsData> callBack) =>
        orLog(_iapsdk, NoStore)?.addUpdateProductInfoCallBack(callBack);

    public void removeUpdateProductInfoCallBack(Action<IAPPruductsData> callBack) =>
        orLog(_iapsdk, NoStore)?.removeUpdateProductInfoCallBack(callBack);

    /// <summary>No platform offers a store review.</summary>
    public void showStoreReview()
    {
    }

    /// <summary>Passes a dictionary analytics event to the game SDK.</summary>
    public void onHandleBIData(BIDictDynamicData data, Action<string>? complateFunc, Action<string>? errFunc)
    {
        // Exactly one of the two callbacks can run for an event: the first when a game SDK exists,
        // the second when none does.
        if (_gameSDK != null)
        {
            // Leftovers must go first, because some parameters are set only under a condition:
            // "__saveDid" is written only while a save is loaded, and would otherwise carry over
            // from an earlier event.
            cacheDict.Clear();
            data.onSetParams(cacheDict);
            // The SDK receives the shared dictionary itself, which the next event clears, so an
            // implementation that needs it after returning must copy it.
            _gameSDK.sendEvent(data.logKey, cacheDict);
            // Means that sendEvent returned, not that the event was delivered.
            complateFunc?.Invoke("ok");
        }
        else if (errFunc != null)
        {
            errFunc("为配置 GameSDK");
            Ctrl.log("[NativeSDKControl] 没有配置 GameSDK");
        }
    }

    private static T[] find<T>() where T : class => AssemblyControl.getTargetInterfaceType<T>(AssemblyControl.pluginAssembly);

    private static T? theOnly<T>(IReadOnlyList<T> found, string noneError, string severalError) where T : class
    {
        // One match is returned; 0 matches log noneError and 2 or more log severalError, and both
        // give null.
        if (found.Count == 1)
            return found[0];

        Ctrl.errorLog(found.Count == 0 ? noneError : severalError);
        return null;
    }

    /// <summary>
    /// Returns its argument unchanged, so a caller can log the absence and chain "?." in one
    /// expression.
    /// </summary>
    private static T? orLog<T>(T? sdk, string whenMissing) where T : class
    {
        if (sdk == null)
            Ctrl.log(whenMissing);

        return sdk;
    }

    /// <summary>
    /// Wraps a callback so that the SDK's thread only queues it, with the value captured for the
    /// later call.
    /// </summary>
    private static Action<T> onMainThread<T>(Action<T> callback) => value => ThreadControl.addMainFunc(() => callback(value));
}
