namespace Vorna.Framework;

/// <summary>The eleven steps that take the game stage from "all services exist" to "the game runs".</summary>
/// <remarks>A hook that never calls back leaves the list waiting at its step; the game's dialogs rely on that.</remarks>
public class GameMainControl
{
    public const int LoadBundleInfo = 1;
    public const int LoadConfig = 2;
    public const int LoadFirstResource = 3;
    public const int PrivacyAndEula = 4;
    public const int InputUser = 5;
    public const int InitSDK = 6;
    public const int PlayerLogin = 7;
    public const int RemoteConfig = 8;
    public const int RealName = 9;
    public const int PreGameStart = 10;
    public const int GameStart = 11;

    private const string PrivacyKey = "vorna_privacy_eula";
    private const string PrivacyAccepted = "true";
    private const int ExitDelay = 500;

    protected readonly StepTool _stepTool = new();

    /// <summary>Only a game that is connected to a game server counts as running, so the base never sets this.</summary>
    protected bool _running;

    public virtual void init()
    {
        TimeDriver.instance.setInterval(onSecond, (int)TimeUtils.secondTime);
        _stepTool.setFailFunc(onStepFailed);
        initStep();
    }

    /// <summary>
    /// The game runs: the last step, which the game layer keeps open until its first screen is up, is over, and from now
    /// on the save is written. A start that failed before this counts as none, and writes nothing.
    /// </summary>
    public void startUpOver()
    {
        if (VornaSetup.failed)
            return;

        _stepTool.completeStep(GameStart);
        GameC.offline.startSaving();
    }

    /// <summary>A step failed in a way that its own code did not handle: start-up cannot go on, and the player is told.</summary>
    protected virtual void onStepFailed(string message) => VornaSetup.exit(message);

    public virtual void start()
    {
        Ctrl.print("开始登录流程");
        _stepTool.clearStates();
        _stepTool.checkStep();
    }

    public virtual long getPlayerID() => 1;

    public virtual bool isRunning() => _running;

    public void setExit() => _running = false;

    public virtual void connectGameSuccess() { }

    public virtual void connectGameFailed() { }

    public virtual void onGameSocketClosed() { }

    /// <summary>Quits at once.</summary>
    public void exit() => VornaSetup.exit();

    /// <summary>Quits after half a second.</summary>
    public void exitGame()
    {
        clear();
        TimeDriver.instance.setTimeOut(exit, ExitDelay);
    }

    public void toExitGame() => clear();

    /// <summary>Forgets the request that the game server is waiting on.</summary>
    public void clear() => GameC.server?.clear();

    public void disposeServer() => GameC.server?.dispose();

    public void closeServer() => GameC.server?.close();

    public virtual void clearToLogin()
    {
        clear();
        disposeServer();
    }

    public void backForHotfix()
    {
        if (isRunning())
            clear();

        clearToLogin();
        _stepTool.clearStates();
    }

    public virtual void backToLogin()
    {
        backForHotfix();
        _stepTool.doStepAbs(InputUser);
    }

    public void backToMain() { }

    public virtual void reloadConfig() => GameC.config.load(onReloadConfig, null);

    protected virtual void onReloadConfig()
    {
        GameC.player.onReloadConfig();
        GameC.scene.onReloadConfig();
    }

    protected virtual void initStep()
    {
        _stepTool.addStep(LoadBundleInfo, stepLoadBundleInfo);
        _stepTool.addNext(LoadConfig, stepLoadConfig);
        _stepTool.addNext(LoadFirstResource, stepLoadFirstResource);
        _stepTool.addNext(PrivacyAndEula, stepPrivacyAndEula);
        _stepTool.addNext(InputUser, stepInputUser);
        _stepTool.addNext(InitSDK, stepInitSDK);
        _stepTool.addNext(PlayerLogin, stepPlayerLogin);
        _stepTool.addNext(RemoteConfig, stepRemoteConfig);
        _stepTool.addNext(RealName, stepRealName);
        _stepTool.addNext(PreGameStart, stepPreGameStart);
        _stepTool.addNext(GameStart, stepGameStart);
    }

    protected virtual void onSecond(int delay) { }

    protected virtual void stepLoadBundleInfo()
    {
        if (VornaSetting.localLoadWithOutBundle)
        {
            LoadControl.registBundleOver();
            _stepTool.completeStep(LoadBundleInfo);
        }
        else
        {
            ResourceInfoControl.loadBundleInfo(() => _stepTool.completeStep(LoadBundleInfo));
        }
    }

    protected virtual void stepLoadConfig()
    {
        void onLoaded()
        {
            configLoadOver();
            _stepTool.completeStep(LoadConfig);
        }

        // Nothing after this step works without the tables.
        GameC.config.load(onLoaded, () => VornaSetup.exit(GameFailure.damaged(VornaGlobal.configPath, $"加载配置出错: {VornaGlobal.configPath}")));
    }

    protected virtual void configLoadOver() => GameC.app.onConfigInitOver();

    protected virtual void stepLoadFirstResource() => _stepTool.completeStep(LoadFirstResource);

    protected virtual void onPrivacyAndEula(Action finishFunc) => finishFunc();

    protected virtual void stepInputUser() => _stepTool.completeStep(InputUser);

    protected virtual void onInitSDK(Action finishFunc) => finishFunc();

    protected virtual void stepPlayerLogin()
    {
        if (loadPlayer() is not { } result)
            return;

        GameC.sys.initSystem(GameC.player);
        if (result.isNewPlayer)
        {
            onRegistUser();
            GameC.sys.onRegist();
        }

        // Nothing is saved before the first screen is up (see startUpOver): saved any earlier, a failed registration
        // would never be repeated, and a start that fails later would have changed the save.
        void goOn()
        {
            if (GameC.player.getData()?.saveDid == GameC.nativeSdk.getDeviceID() || onSaveDataDidChange())
                _stepTool.completeStep(PlayerLogin);
        }

        if (GameC.offline.setAsideArchive is { } kept)
            onRestoreSetAside(kept, goOn);
        else
            goOn();
    }

    protected virtual void onRegistUser() { }

    /// <summary>A restored archive was damaged and has been kept at <paramref name="kept"/>; the player's own save is
    /// loaded. Start-up goes on with <paramref name="goOn"/>.</summary>
    protected virtual void onRestoreSetAside(string kept, Action goOn) => goOn();

    /// <summary>The save cannot be read. Start-up goes no further.</summary>
    protected virtual void onPlayerSaveDataError(string message) { }

    /// <summary>The save was written by a newer client. Start-up goes no further.</summary>
    protected virtual void onLocalSaveDataVersionError(string message) { }

    /// <summary>The save comes from another device. Answers whether start-up goes on.</summary>
    protected virtual bool onSaveDataDidChange() => true;

    protected virtual void stepRemoteConfig()
    {
        void complete() => _stepTool.completeStep(RemoteConfig);
        GameC.remoteConfig.requestRemoteConfig(complete, _ => complete());
    }

    protected virtual void onRealName(Action finishFunc) => finishFunc();

    protected virtual void stepPreGameStart() => _stepTool.completeStep(PreGameStart);

    protected virtual void stepGameStart()
    {
        Ctrl.print("游戏开始");
        GameC.sys.onStartUpdate();
        GameC.guide.triggerEvent(TriggerEventType.OnGameStart);
    }

    private void stepPrivacyAndEula()
    {
        if (!LocalSetting.config.privacy || MainC.save.getString(PrivacyKey) == PrivacyAccepted)
        {
            _stepTool.completeStep(PrivacyAndEula);
            return;
        }

        onPrivacyAndEula(() =>
        {
            MainC.save.setString(PrivacyKey, PrivacyAccepted);
            _stepTool.completeStep(PrivacyAndEula);
        });
    }

    private void stepInitSDK() => onInitSDK(() => _stepTool.completeStep(InitSDK));

    /// <summary>Loads or makes the player; null, with the game told why, when the save is unusable.</summary>
    private LoadPlayerResultData? loadPlayer()
    {
        try
        {
            LoadPlayerResultData result = GameC.offline.loadPlayer(getPlayerID());
            if (result.isOk)
                return result;

            onLocalSaveDataVersionError(result.message ?? "");
            Ctrl.errorLog("[GameMainControl] " + result.message);
        }
        catch (Exception e)
        {
            // The save tells why in a few words for the player, and its cause the rest.
            Exception cause = e.InnerException ?? e;
            Ctrl.errorLog("存档解析异常", $"{cause.Message}\n{cause.StackTrace}");
            onPlayerSaveDataError(e is InvalidDataException ? e.Message : cause.Message);
            Ctrl.errorLog($"[GameMainControl] {e.Message}\n{e.StackTrace}");
        }

        return null;
    }

    private void stepRealName()
    {
        void complete() => _stepTool.completeStep(RealName);

        if (GameC.remoteConfig.needsRealName())
            onRealName(complete);
        else
            complete();
    }
}
