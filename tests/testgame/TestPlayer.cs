namespace Vorna.TestGame;

public sealed class SDWalletData : BaseSaveData
{
    public int gold;

    /// <summary>Bulk that makes a write take a while.</summary>
    public string ledger = "";

    /// <summary>The starts that loaded this save, as a game keeps the time of its last login.</summary>
    public int starts;
}

public sealed class TestArchiveInfo
{
    public int times;
}

public sealed class TestSaveData : PlayerBaseSaveData
{
    public SDWalletData wallet = new();
}

/// <summary>The one rule system: it gives a new player some gold.</summary>
public sealed class WalletSystem : BaseSystem<SDWalletData>
{
    public const int StartGold = 100;

    /// <summary>An environment variable that, when set, makes the registration of a new player throw.</summary>
    public const string FailRegistration = "TESTGAME_FAIL_REGISTRATION";

    public override void onInitSystem() => saveData.starts++;

    public override void onRegist()
    {
        if (Environment.GetEnvironmentVariable(FailRegistration) != null)
            throw new InvalidOperationException("The registration failed.");

        saveData.gold += StartGold;
        Program.Report("registered");
    }
}

public sealed class TestPlayer : Player
{
    private TestSaveData? _data;

    public static SDWalletData Wallet => ((TestSaveData)GameC.player.getData()!).wallet;

    public override PlayerBaseSaveData? getData() => _data;

    public override void setData(PlayerBaseSaveData? data) => _data = (TestSaveData?)data;

    public override void initNewPlayer() => _data = new TestSaveData();

    public override object createArchiveInfo() => new TestArchiveInfo();

    public override void loadFromStream(BytesReadStream stream)
    {
        if (stream.bytesAvailable() > 0)
            _data = onDencryptData<TestSaveData>(stream.readByteArr(stream.bytesAvailable()));
    }

    public override void writeToStream(BytesWriteStream stream) => stream.writeByteArr(onEncryptData(_data) ?? []);
}
