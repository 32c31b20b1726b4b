namespace Vorna.Framework;

/// <summary>Starts the framework's services once, in a fixed order, and shuts them down once.</summary>
public static class VornaSetup
{
    private const int FailureExitCode = 1;

    private static Node? _root;
    private static VornaBehavious? _rootBehavious;
    private static Action? _exitRun;
    private static bool _quitRelayed;
    private static int _failures;

    /// <summary>The last moment of the shutdown at which a write can still be queued on the IO thread.</summary>
    internal static event Action? flushing;

    public static bool inited { get; private set; }

    /// <summary>Whether the shutdown has started.</summary>
    public static bool exited { get; private set; }

    /// <summary>Whether the game has taken the failure road: it only tells the player why and ends. A start that has
    /// taken it goes no further, and counts as none.</summary>
    public static bool failed => Volatile.Read(ref _failures) > 0;

    /// <param name="root">The framework's root object; it survives scene changes, and its destruction ends the game.</param>
    /// <param name="exitRun">The application's exit hook, run before the framework's services stop.</param>
    public static void setup(Node root, Action? exitRun)
    {
        if (inited)
            return;
        inited = true;

        _root = root;
        _exitRun = exitRun;
        root.KeepAcrossScenes();
        _rootBehavious = root.Add<VornaBehavious>();

        // The first scene loads before the framework, and what it found damaged must not be forgotten.
        BuiltInResources.WatchDamaged(onBuiltInDamaged);

        AssemblyControl.init();
        SystemControl.init();
        ThreadControl.init();
        DateControl.init();
        NetControl.init();
        BytesControl.init();

        if (VornaSetting.isWholeClient)
            initWholeClient();
        else
            initReducedClient();
    }

    /// <summary>The reduced start of the editor: no frame driver and no threads.</summary>
    public static void setupForEditor()
    {
        SystemControl.init();
        DateControl.init();
        BytesControl.init();
        AssemblyControl.init();
        if (VornaSetting.isWholeClient)
            ResourceInfoControl.init();
        else
            ResourceInfoControl.initBase();
    }

    public static Node getRoot() => _root ?? throw notSetUp();

    public static VornaBehavious getRootBehavious() => _rootBehavious ?? throw notSetUp();

    /// <summary>Ends the game: at once on the main thread, in the next frame from any other.</summary>
    public static void exit() => ThreadControl.addMainFunc(doExit);

    /// <summary>
    /// Shows the player why the game cannot go on, and runs the given action once they have read it. Answers false when it
    /// cannot show anything, and the game then ends at once. Without it, a failure ends the game at once.
    /// </summary>
    public static Func<GameFailure, Action, bool>? failureView;

    /// <summary>Ends the game because of a fault, which is logged and handed to the host.</summary>
    public static void exit(string message) => exit(GameFailure.fault(message));

    /// <summary>Ends the game because of a failure, which is logged and handed to the host. The game has taken the
    /// failure road from this moment, on any thread; it is shown on the main thread.</summary>
    public static void exit(GameFailure failure)
    {
        bool first = Interlocked.Increment(ref _failures) == 1;
        ThreadControl.addMainFunc(() => fail(failure, first));
    }

    private static void fail(GameFailure failure, bool first)
    {
        // Only the first is shown, but what came after it may explain it.
        Ctrl.errorLog(failure.Message);
        if (!first || exited)
            return;
        if (!inited)
        {
            doExit();
            return;
        }

        Application.Fail(FailureExitCode, failure.Message);
        bool shown = false;
        Guarded.run(() => shown = failureView?.Invoke(failure, doExit) == true);
        if (!shown)
            doExit();
    }

    public static void doExit()
    {
        if (!inited || exited)
            return;
        exited = true;
        Ctrl.print("vorna exit");

        // The final save hangs on the quit relay, so it must come before the exit hook drops its subscribers.
        // Each step is guarded: one that fails must not keep the application running, or the save from the disk.
        Guarded.run(relayQuit);
        Guarded.run(_exitRun);
        Guarded.run(NetControl.dispose);
        Guarded.runEach(flushing);
        Guarded.run(ThreadControl.dispose);
        Guarded.run(SystemControl.dispose);
        Guarded.run(LoadControl.dispose);
        Guarded.run(BIControl.dispose);
        Application.Quit();
    }

    /// <summary>Tells the quit subscribers, once, whether the game or its host asked for the end.</summary>
    internal static void relayQuit()
    {
        if (_quitRelayed)
            return;
        _quitRelayed = true;

        if (!VornaSetting.isRelease)
            VornaSetting.isEditor = true; // Stops the relay of the engine's log.
        SystemControl.onApplicationQuit();
        Ctrl.print("应用结束");
    }

    private static void onBuiltInDamaged(string file)
    {
        string name = file.Replace(Paths.Data + "/", "", StringComparison.Ordinal);
        exit(GameFailure.damaged(name, $"The game's file {name} is missing or damaged."));
    }

    internal static void resetForTests()
    {
        BuiltInResources.Damaged -= onBuiltInDamaged;
        inited = exited = _quitRelayed = false;
        _failures = 0;
        failureView = null;
        _root = null;
        _rootBehavious = null;
        _exitRun = null;
        flushing = null;
    }

    private static void initWholeClient()
    {
        initInput();
        CameraControl.init();
        Tween.init();
        LoadControl.init();
        ResourceInfoControl.init();
        AssetPoolControl.init();
        BIControl.init();
    }

    private static void initReducedClient()
    {
        if (VornaSetting.needGMCommandUI)
            initInput();
        VornaSetting.debugJumpResourceVersion = true;
        ResourceInfoControl.initBase();
    }

    private static void initInput()
    {
        SKeyboardControl.init();
        STouchControl.init();
    }

    private static InvalidOperationException notSetUp() => new("The framework has not been set up.");
}
