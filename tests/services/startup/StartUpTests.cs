namespace Vorna.Services.Tests;

/// <summary>Both start-up sequences, run by the test game in processes of its own.</summary>
public sealed class StartUpTests : IDisposable
{
    private const string NoManifest = "没有可用的versionInfo数据,请重新打包";

    private readonly TestInstall _game = new();

    public StartUpTests() => _game.Content.AddText("words.bundle", "Words/Hello.txt", "hello");

    private string Streaming => _game.ContentFolder + "/streaming/";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_is_registered_and_asked_for_consent_once()
    {
        _game.Content.Settings["privacy"] = true;

        TestRun first = _game.Run("load=Words/Hello.txt", "language=2", "quit");
        TestRun second = _game.Run();

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal(("", "", "100", "hello"), (first["privacy"], first["registered"], first["gold"], first["Words/Hello.txt"]));
        Assert.Equal((null, null, "100", "2"), (second["privacy"], second["registered"], second["gold"], second["language"]));
    }

    [Fact]
    public void Rebuilt_content_replaces_what_an_old_data_folder_remembers()
    {
        _game.Run("store=languageType:oops");
        _game.Content.AddText("words.bundle", "Words/Hello.txt", "hello again").AddText("more.bundle", "new.txt", "new");
        _game.Install();

        TestRun run = _game.Run("load=Words/Hello.txt", "load=new.txt");

        Assert.Equal(("hello again", "new", "1"), (run["Words/Hello.txt"], run["new.txt"], run["language"]));
    }

    [Fact]
    public void Every_resource_of_the_shipped_content_loads_through_its_manifests()
    {
        string shipped = Paths.DefaultContent + "/streaming";
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            FileUtils.copyFile(file, Streaming + Path.GetRelativePath(shipped, file));
        File.WriteAllBytes(Streaming + "config.bin", _game.Content.LooseFiles["config.bin"]);

        TestRun run = _game.Run("loadAll");

        Assert.Equal("", run["missing"]);
        Assert.NotEqual("0", run["resources"]);
    }

    [Fact]
    public void A_failed_registration_is_not_saved_and_so_is_repeated()
    {
        _game.Environment[WalletSystem.FailRegistration] = "1";
        Assert.Equal(Program.StuckExitCode, _game.Run().ExitCode);
        _game.Environment.Clear();

        Assert.Equal("100", _game.Run()["gold"]);
    }

    [Theory]
    [InlineData("versionInfo.bin", "missing", NoManifest)]
    [InlineData("versionInfo.bin", "cut", NoManifest)]
    [InlineData("bundleInfo.bin", "missing", "bundleInfo.bin")]
    [InlineData("bundleInfo.bin", "cut", "bundleInfo.bin")]
    [InlineData("bundleInfo.bin", "zeroed", "bundleInfo结构版本检测不对")]
    [InlineData("config.bin", "missing", "加载配置出错")]
    [InlineData("config.bin", "zeroed", "config.bin")]
    [InlineData("words.bundle", "missing", "words.bundle")]
    [InlineData("words.bundle", "zeroed", "words.bundle")]
    public void A_broken_installation_ends_with_a_message_instead_of_hanging(string file, string damage, string message)
    {
        _game.Install();
        byte[] bytes = File.ReadAllBytes(Streaming + file);
        if (damage == "missing")
            File.Delete(Streaming + file);
        else
            File.WriteAllBytes(Streaming + file, damage == "cut" ? bytes[..^9] : new byte[bytes.Length]);

        TestRun run = _game.Run("load=Words/Hello.txt");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run["exitMessage"]);
    }

    [Fact]
    public void Either_manifest_is_enough_when_the_other_is_cut()
    {
        _game.Run();
        foreach (string manifest in new[] { _game.DataFolder + "/resource/versionInfo.bin", Streaming + "versionInfo.bin" })
        {
            File.WriteAllBytes(manifest, File.ReadAllBytes(manifest)[..^9]);

            Assert.Equal("hello", _game.Run("load=Words/Hello.txt")["Words/Hello.txt"]);
        }
    }
}
