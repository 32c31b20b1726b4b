namespace Vorna.Services.Tests;

/// <summary>A base for tests of the services in this process: a new player, with the offline services below.</summary>
public abstract class ServicesTest : FrameworkTest
{
    protected ServicesTest()
        : base(_ => OfflineServices.Install())
    {
        VornaSetting.openVornaSDK = true;
        AssemblyControl.dataAssembly = typeof(ServicesTest).Assembly;
        LocalSetting.config.channel = "test";
        LocalSetting.config.gameVersion = "1.2.0";
        LocalSetting.config.serverHttpURL = "http://" + WebRequest.OfflineHost;

        MainC.mainLogin = new MainLoginControl();
        MainC.save = new LocalSaveControl();
        MainC.save.init();
        GameC.config = new ConfigControl();
        GameC.main = new GameMainControl();
        GameC.cloudSave = new CloudSaveControl();
        GameC.remoteConfig = new RemoteConfigControl();
        GameC.realName = new RealNameControl();
        GameC.nativeSdk = new NativeSDKControl();
        GameC.nativeSdk.init();
        Restart();
        Framework.ClearLog();
    }

    protected static PlayerBaseSaveData Save => GameC.player.loadedData;

    protected static string SavePath => GameC.offline.getSavePath(1, false);

    protected static string RestorePath => GameC.offline.getSavePath(1, true);

    /// <summary>Loads the player as the next start would.</summary>
    protected static LoadPlayerResultData Restart()
    {
        GameC.player = new TestPlayer();
        GameC.offline = new GameOfflineControl();
        return GameC.offline.loadPlayer(1);
    }

    protected static void Stage(Func<OfflineOptions, OfflineOptions> change) =>
        OfflineServices.Options = change(OfflineServices.Options);

    protected static void Break(string path, FaultKind kind, int delay = 0) =>
        Stage(options => options with { Faults = [new ServiceFault(path, kind, delay)] });

    protected static void Mend() => Stage(options => options with { Faults = [] });

    /// <summary>Runs the game until an operation has answered, and a little longer to see that it does so only once.</summary>
    protected T Answer<T>(Action<Action<T>> operation)
    {
        var answers = new List<T>();
        operation(answers.Add);
        Host.RunUntil(() => answers.Count > 0);
        Host.Run(100);
        return Assert.Single(answers);
    }

    /// <summary>The reply of a backend operation, or else its error text.</summary>
    protected object? Outcome<T>(Action<Action<T>, Action<string>> operation) =>
        Answer<object?>(over => operation(reply => over(reply), over));

    protected T Reply<T>(Action<Action<T>, Action<string>> operation) => Assert.IsType<T>(Outcome(operation));
}
