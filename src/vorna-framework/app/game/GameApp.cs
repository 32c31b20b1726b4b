/*
 * Drives the game stage through the hooks of App. The language is chosen first, then the factory's
 * services are put into GameC, then they are initialised, and last the main control starts its
 * list of steps. What depends on the tables waits for onConfigInitOver, which the main control
 * calls from its config step. At exit the services with something to release are disposed.
 */
namespace Vorna.Framework;

/// <summary>The game stage: fills <see cref="GameC"/>, starts its services in a fixed order and disposes them at exit.</summary>
public class GameApp : App
{
    private bool _configInitedForEditor;

    public GameApp()
    {
        GameC.app = this;
    }

    /// <summary>Sets up whatever needs the config tables.</summary>
    public void onConfigInitOver()
    {
        // The player got only preConstruct in onStart; the rest waits until the tables are loaded.
        // It has to be done before the PlayerLogin step, which loads the save.
        GameC.player.construct();
        GameC.player.init();
        if (VornaSetting.isWholeClient)
            GameC.touch.initCameraConfig();

        GameC.guide.init();
    }

    public void initConfigForEditor()
    {
        if (!VornaSetting.isEditor || _configInitedForEditor)
            return;

        long startTime = Ctrl.getTimer();
        _configInitedForEditor = true;
        Ctrl.print("editor加载配置完成,耗时:", Ctrl.getTimer() - startTime);
    }

    /// <summary>Takes the language stored in the local store; one that names no language counts as absent.</summary>
    protected virtual void initSetting()
    {
        // Without a stored language, the value already in CommonSetting stays.
        if (Player.getStoredLanguage() is { } languageType)
            CommonSetting.languageType = languageType;
    }

    protected virtual GameFactoryControl createGameFactoryControl() => new();

    protected override void preInit() => initSetting();

    protected override void makeControls()
    {
        // Stored in GameC before the first service is made, so that code run by the makers below
        // can already reach it.
        GameFactoryControl factory = GameC.factory = createGameFactoryControl();
        factory.createDataRegister().regist();

        // A factory may answer null. GameC.config is then not set here, so such a game has to
        // override the main control's stepLoadConfig and reloadConfig, which both call it.
        if (factory.createConfigControl() is { } config)
        {
            GameC.config = config;
            config.preInit();
        }

        GameC.nativeSdk = factory.createNativeSDKControl();
        GameC.scene = factory.createSceneControl();
        GameC.fgui = factory.createFGUIControl();
        GameC.data = factory.createDataControl();
        GameC.player = factory.createPlayer();
        GameC.server = factory.createGameServer();
        GameC.sys = factory.createLogicSystemControl();
        GameC.ad = factory.createAdControl();
        GameC.cloudSave = factory.createCloudSaveControl();
        GameC.realName = factory.createRealNameControl();
        GameC.remoteConfig = factory.createRemoteConfigControl();
        GameC.push = factory.createPushControl();
        GameC.keyboard = factory.createKeyboardControl();
        GameC.main = factory.createGameMainControl();
        GameC.touch = factory.createTouchControl();
        GameC.offline = factory.createGameOfflineControl();
        GameC.clientGm = factory.createClientGMControl();
        GameC.trigger = factory.createTriggerControl();
        GameC.guide = factory.createGuideControl();
    }

    protected override void onStart()
    {
        GameC.trigger.init();
        GameC.guide.construct();
        GameC.player.preConstruct();
        GameC.server?.init();
        GameC.clientGm.init();
        GameC.main.init();
        GameC.data.init();
        GameC.scene.init();
        GameC.nativeSdk.init();
        // The same condition guards the dispose in onExit, so the two stay paired.
        if (VornaSetting.isUseFGUI)
            GameC.fgui.init();

        GameC.offline.init();
        GameC.sys.init();
        GameC.ad.init();
        GameC.cloudSave.init();
        GameC.realName.init();
        GameC.remoteConfig.init();
        GameC.push.init();
        if (VornaSetting.isWholeClient)
        {
            GameC.keyboard.init();
            GameC.touch.init();
        }

        // Has to come last, because the steps use the services set up above: login, for example,
        // needs offline, sys and nativeSdk.
        GameC.main.start();
    }

    protected override void onExit()
    {
        GameC.scene.dispose();
        GameC.nativeSdk.dispose();
        if (VornaSetting.isUseFGUI)
            GameC.fgui.dispose();

        GameC.offline.dispose();
        GameC.sys.dispose();
        GameC.ad.dispose();
        GameC.cloudSave.dispose();
        GameC.realName.dispose();
        GameC.remoteConfig.dispose();
        GameC.push.dispose();
        // Goes last although data was initialised before scene: its dispose drops the records and
        // their makers, after which a request for a shared record answers null.
        GameC.data.dispose();
    }
}
