namespace Vorna.TestGame;

/// <summary>The boot stage, with this one assembly standing in for the game's code, data and rule assemblies.</summary>
internal sealed class TestMainApp : MainApp
{
    protected override void initSetting()
    {
        VornaSetting.openVornaSDK = true;
        VornaSetting.localLoadWithOutBundle = false;
        VornaSetting.consoleNeedTimestamp = false;
        VornaGlobal.mainAssemblyName = VornaGlobal.dataAssemblyName = VornaGlobal.systemAssemblyName = "testgame";

        // What a game's failure panel would advise by, which the game then ends at once without.
        VornaSetup.failureView = (failure, _) =>
        {
            Program.Report("failure", $"{failure.Kind} {failure.Subject}");
            return false;
        };
    }
}

/// <summary>The game stage. The boot finds it by this name.</summary>
public sealed class GGameApp : GameApp
{
    public static void main() => new GGameApp().start();

    protected override GameFactoryControl createGameFactoryControl() => new Factory();

    private sealed class Factory : GameFactoryControl
    {
        public override GameMainControl createGameMainControl() => new TestMainControl();

        public override Player createPlayer() => new TestPlayer();
    }
}
