namespace Vorna.TestGame;

/// <summary>Reports the start-up hooks where a real game would show a dialog.</summary>
internal sealed class TestMainControl : GameMainControl
{
    public static bool Started { get; private set; }

    /// <summary>The save was refused, so start-up will go no further.</summary>
    public static bool Refused { get; private set; }

    protected override void configLoadOver()
    {
        failIn(LoadConfig);
        base.configLoadOver();
    }

    protected override void stepPlayerLogin()
    {
        // The save is the file that this step reads.
        if (Environment.GetEnvironmentVariable(Program.FilesFullInStep) == PlayerLogin.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            FileLimit.WhileFull(base.stepPlayerLogin);
            return;
        }

        failIn(PlayerLogin);
        base.stepPlayerLogin();
    }

    protected override void stepRemoteConfig()
    {
        failIn(RemoteConfig);
        base.stepRemoteConfig();
    }

    protected override void onPrivacyAndEula(Action finishFunc)
    {
        Program.Report("privacy");
        finishFunc();
    }

    protected override void onInitSDK(Action finishFunc)
    {
        GameC.nativeSdk.initSDK(LocalSetting.config.serverAppId, LocalSetting.channel, new());
        finishFunc();
    }

    protected override void onRealName(Action finishFunc)
    {
        Program.Report("realName");
        finishFunc();
    }

    protected override void onPlayerSaveDataError(string message) => Refuse("saveError", message);

    protected override void onLocalSaveDataVersionError(string message) => Refuse("saveVersionError", message);

    protected override void onRestoreSetAside(string kept, Action goOn)
    {
        Program.Report("restoreSetAside", kept);
        goOn();
    }

    protected override void stepGameStart()
    {
        base.stepGameStart();

        // The step ends a frame later, when a game's first screen would be up.
        TimeDriver.instance.callLater(() =>
        {
            failIn(GameStart);
            startUpOver();
            if (VornaSetup.failed)
                return;
            Started = true;
            Program.Report("gold", TestPlayer.Wallet.gold);
            Program.Report("language", CommonSetting.languageType);
            Program.Report("resourceVersion", ResourceInfoControl.getVersion()?.resourceVersion);
        });
    }

    private static void failIn(int step)
    {
        string name = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Environment.GetEnvironmentVariable(Program.DamagedInStep) == name)
            VornaSetup.exit(GameFailure.damaged("words.bundle", "The game's file words.bundle is missing or damaged."));
        if (Environment.GetEnvironmentVariable(Program.FilesFullInStep) == name)
            FileLimit.WhileFull(() => readWords());
        if (Environment.GetEnvironmentVariable(Program.FaultWhileFilesFullInStep) == name)
        {
            FileLimit.Fill();
            throw new OutOfMemoryException($"A thread that could not start in step {step}.");
        }
        if (Environment.GetEnvironmentVariable(Program.LookThenThreadWhileFilesFullInStep) == name)
        {
            FileLimit.WhileNearlyFull(4, () =>
            {
                if (!GameFile.FilesNearlyFull())
                    VornaSetup.exit("The game did not see that it could open only a few more files.");
            });
            threadWhileFilesFull(step);
        }
        if (Environment.GetEnvironmentVariable(Program.ThreadWhileFilesFullInStep) == name)
            threadWhileFilesFull(step);
        if (Environment.GetEnvironmentVariable(Program.FailInStep) == name)
            throw new NullReferenceException($"A fault in step {step}.");
        if (Environment.GetEnvironmentVariable(Program.FailOnThreadInStep) == name)
        {
            var worker = new Thread(() => VornaSetup.exit($"A fault on another thread in step {step}."));
            worker.Start();
            worker.Join();
        }
    }

    /// <summary>Leaves the process no room for another file, has a file of the game refused for it, and then starts a
    /// thread that reports a fault.</summary>
    private static void threadWhileFilesFull(int step)
    {
        FileLimit.Fill();
        try
        {
            using var _ = GameFile.OpenRead(ResourceInfoControl.getStreamingAssetsPath("words.bundle", false));
        }
        catch (IOException)
        {
            // Refused for want of files, as it must be.
        }
        var worker = new Thread(() => VornaSetup.exit($"A fault on a thread started in step {step}."));
        worker.Start();
        worker.Join();
    }

    /// <summary>Reads the bundle as the loader does, and takes a file that cannot be read as damaged.</summary>
    private static void readWords()
    {
        try
        {
            using var _ = GameFile.OpenRead(ResourceInfoControl.getStreamingAssetsPath("words.bundle", false));
        }
        catch (IOException)
        {
            VornaSetup.exit(GameFailure.damaged("words.bundle", "The game's file words.bundle is missing or damaged."));
        }
    }

    private static void Refuse(string key, string message)
    {
        Refused = true;
        Program.Report(key, message);
    }
}
