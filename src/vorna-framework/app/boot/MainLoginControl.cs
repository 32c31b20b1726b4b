namespace Vorna.Framework;

/// <summary>The seven boot steps, from the logo to the hand-over to the game assembly.</summary>
public partial class MainLoginControl
{
    public const int ShowLogo = 1;
    public const int LoadSetting = 2;
    public const int SelectServer = 3;
    public const int ShowLoading = 4;
    public const int GetVersion = 5;
    public const int UpdateResource = 6;
    public const int LoadGame = 7;

    public const int Board_NoNet = 1;

    public const int Alert_GetNewApp = 1;
    public const int Alert_GetNewAppMust = 2;
    public const int Alert_GetNewResourceMust = 3;
    public const int Alert_GetNewResource = 4;

    public const int Notice_GetVersionFailed = 1;

    private const int LogoStepTime = 200;
    private const int LogoShowTime = 2000;
    private const int AlertAcceptTime = 1000;

    public string uid = "";

    protected readonly StepTool _stepTool = new();
    protected Func<int, string, bool>? _gameSendLogFunc;

    public void init()
    {
        TimeDriver.instance.setInterval(onSecond, (int)TimeUtils.secondTime);
        ResourceInfoControl.setIsCommonResourceFunc(isResourceNeedPlatform);
        _stepTool.setFailFunc(onStepFailed);
        initStep();
    }

    public void regist()
    {
        MainC.nativeUI.refreshReporter();
    }

    public void start()
    {
        Ctrl.print("开始流程", SystemControl.platform);
        _stepTool.checkStep();
    }

    public string getVersionName() => LocalSetting.config.gameVersion;

    public void setGameSendLogFunc(Func<int, string, bool> func) => _gameSendLogFunc = func;

    /// <summary>Whether a development build keeps this file in the folder that all channels and platforms share.</summary>
    public virtual bool isResourceNeedPlatform(string url) =>
        url.StartsWith(VornaGlobal.configDirPath, StringComparison.Ordinal)
        || url == VornaGlobal.configForEditorPath
        || url == VornaGlobal.settingPath
        || url == VornaGlobal.serverListPath;

    public virtual void exitGame() => VornaSetup.exit();

    /// <summary>A step failed in a way that its own code did not handle: start-up cannot go on, and the player is told.</summary>
    protected virtual void onStepFailed(string message) => VornaSetup.exit(message);

    protected virtual void initStep()
    {
        _stepTool.addStep(ShowLogo, stepShowLogo);
        _stepTool.addStep(LoadSetting, stepLoadSetting);
        _stepTool.addStep(SelectServer, stepSelectServer, ShowLogo, LoadSetting);
        _stepTool.addNext(ShowLoading, stepShowLoading);
        _stepTool.addNext(GetVersion, stepGetVersion);
        _stepTool.addNext(UpdateResource, stepLoadResource);
        _stepTool.addNext(LoadGame, stepLoadGame);
    }

    protected virtual void onSecond(int delay) { }

    protected virtual void stepShowLogo()
    {
        setLogoActive(true);
        TimeDriver.instance.setTimeOut(() => _stepTool.completeStep(ShowLogo), LogoStepTime);
        TimeDriver.instance.setTimeOut(hideLogo, LogoShowTime);
    }

    protected virtual void hideLogo() => setLogoActive(false);

    protected virtual void stepLoadSetting()
    {
        // Every build ships the file. Without it the compiled-in defaults would send the game to addresses that cannot
        // answer, and the player would be told to check a connection that is not at fault: the installation is damaged.
        LocalSetting.load(
            () => _stepTool.completeStep(LoadSetting),
            () => VornaSetup.exit(GameFailure.damaged(VornaGlobal.settingPath, $"The game's file {VornaGlobal.settingPath} is missing or damaged.")));
    }

    protected virtual void stepSelectServer() => selectServerOver();

    protected void selectServerOver() => _stepTool.completeStep(SelectServer);

    protected virtual void stepShowLoading() => _stepTool.completeStep(ShowLoading);

    /// <summary>No view exists this early, so the base shows nothing and accepts the alert after a second.</summary>
    protected virtual void showAlert(int type, Action okFunc, Action cancelFunc) =>
        TimeDriver.instance.setTimeOut(okFunc, AlertAcceptTime);

    protected virtual void notice(int type) { }

    private static void setLogoActive(bool active)
    {
        Node? logo = VornaSetup.getRoot().Find(CommonSetting.uiLogoName) ?? Node.FindInScene(CommonSetting.uiLogoName);
        logo?.Active = active;
    }
}
