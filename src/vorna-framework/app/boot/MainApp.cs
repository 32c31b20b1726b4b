namespace Vorna.Framework;

/// <summary>The boot stage: sets the framework up, makes the few services that booting needs and runs the boot steps.</summary>
public class MainApp : App
{
    private static readonly string[] DevelopmentDataPaths = ["release/game_Data", "release/release_Data"];

    private static readonly string[] MacDevelopmentDataPaths =
        ["releaseMac/game.app/Contents", "releaseMac/release.app/Contents"];

    public MainApp()
    {
        MainC.mainApp = this;
    }

    /// <summary>Starts the application on <paramref name="root"/>, a node that lives for the whole run.</summary>
    public void start(Node root)
    {
        VornaSetting.isEditor = false;
        countIsRelease();
        initSetting();
        VornaSetup.setup(root, exit);
        start();
    }

    /// <summary>Starts without a frame loop, for tools that only need the game's code and data.</summary>
    public void startE()
    {
        long startTime = Ctrl.getTimer();
        countIsRelease();
        initSetting();
        if (!VornaSetting.isWholeClient)
            return;

        VornaSetup.setupForEditor();
        startForEditor();
        MainC.mainLogin.toLoadGame(true);
        Ctrl.print($"editor就绪,耗时:{Ctrl.getTimer() - startTime}ms");
    }

    /// <summary>The framework's exit action: shuts down this stage, then the game stage if it was reached.</summary>
    public override void exit()
    {
        base.exit();
        GameC.app?.exit();
    }

    /// <summary>Decides from the platform and the place of the data folder whether this is a release build.</summary>
    public static void countIsRelease()
    {
        switch (Device.PlatformCode)
        {
            case PlatformCodes.MacEditor or PlatformCodes.WindowsEditor:
                VornaSetting.isRelease = false;
                break;
            case PlatformCodes.MacPlayer or PlatformCodes.WindowsPlayer:
                bool insideMacBundle = dataPathEndsWithAny(MacDevelopmentDataPaths);
                if (insideMacBundle)
                    VornaGlobal.sourcePath = "/.." + VornaGlobal.sourcePath;

                VornaSetting.isRelease = !insideMacBundle && !dataPathEndsWithAny(DevelopmentDataPaths);
                break;
            default:
                VornaSetting.isRelease = true;
                break;
        }
    }

    protected virtual MainFactoryControl createFactoryControl() => new();

    /// <summary>The place to change framework settings; runs before the framework is set up.</summary>
    protected virtual void initSetting() { }

    protected override void makeControls()
    {
        MainFactoryControl factory = MainC.mainFactory = createFactoryControl();
        MainC.nativeUI = factory.createGameNUIControl();
        MainC.mainLogin = factory.createLoginControl();
        MainC.save = factory.createLocalSaveControl();
        MainC.audio = factory.createAudioControl();
        MainC.mainLogin.regist();
    }

    protected override void onStart()
    {
        MainC.nativeUI.init();
        MainC.mainLogin.init();
        MainC.save.init();
        if (VornaSetting.isWholeClient)
            MainC.audio.init();

        MainC.mainLogin.start();
    }

    protected override void onStartForEditor() => MainC.mainLogin.init();

    private static bool dataPathEndsWithAny(string[] endings) =>
        endings.Any(ending => Paths.Data.EndsWith(ending, StringComparison.Ordinal));
}
