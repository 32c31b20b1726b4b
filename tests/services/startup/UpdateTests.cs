/*
 * Tests how an installed version 1 finds, fetches and keeps version 2. The constructor installs
 * the game and then publishes the new version on the loopback server, where only news.bundle
 * differs. A start asks for clientVersion.bin, then for the manifest of the announced version,
 * then for the changed bundles. Each test spoils or alters the server's files and checks what the
 * game ends up with. Later runs keep the data folder, so they show what was stored.
 */
namespace Vorna.Services.Tests;

/// <summary>Updates from a download server, over real HTTP.</summary>
public sealed class UpdateTests : IDisposable
{
    private readonly TestInstall _game = new();
    private readonly DownloadServer _server = new();

    public UpdateTests()
    {
        _game.Content.IsRelease = true;
        _game.Content.Settings["cdnURL"] = _server.Url;
        _game.Content.AddText("same.bundle", "same.txt", "same").AddText("news.bundle", "news.txt", "old");
        // The installation must come before the publishing, which changes the news text in the
        // same Content.
        _game.Install();
        PublishSecondVersion();
    }

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Only_changed_files_come_down_once_and_a_cut_download_is_tried_again()
    {
        // The first answer breaks off early, and the second is complete but announces half the
        // size. Only the third is whole, hence three requests for news.bundle below.
        _server.Cuts.Enqueue(true);
        _server.Cuts.Enqueue(false);

        TestRun updated = _game.Run("load=news.txt", "load=same.txt");
        Assert.Equal(("2", "fresh news", "same"), (updated["resourceVersion"], updated["news.txt"], updated["same.txt"]));
        Assert.Equal(
            ["clientVersion.bin", "resource_2/versionInfo.bin", .. Enumerable.Repeat("resource_2/news.bundle", 3)],
            _server.Requests);

        // With the server emptied, the second start can get "fresh news" only from the data
        // folder.
        _server.Files.Clear();
        _server.Requests.Clear();
        Assert.Equal("fresh news", _game.Run("load=news.txt")["news.txt"]);
        Assert.Equal(["clientVersion.bin"], _server.Requests);
    }

    /// <summary>A bundle that the server does not have, or has of the right size but full of zeros, never arrives: the start
    /// waits, retrying, and knows that it waits for the server.</summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("zeroed")]
    public void An_update_that_cannot_arrive_holds_the_start_and_is_finished_at_the_next_start(string damage)
    {
        // Kept so that the server can be repaired for the next start.
        byte[] bundle = _server.Files["resource_2/news.bundle"];
        if (damage == "missing")
            _server.Files.TryRemove("resource_2/news.bundle", out _);
        else
            _server.Files["resource_2/news.bundle"] = new byte[bundle.Length];

        TestRun stuck = _game.Run();
        Assert.True(stuck.ExitCode == Program.StuckExitCode, stuck.ToString());
        Assert.True(int.Parse(stuck["serverWait"]!, System.Globalization.CultureInfo.InvariantCulture) > 0, stuck.ToString());
        // More than two requests show that the game goes on trying.
        Assert.True(_server.Requests.Count(path => path == "resource_2/news.bundle") > 2);

        _server.Files["resource_2/news.bundle"] = bundle;
        Assert.Equal("fresh news", _game.Run("load=news.txt")["news.txt"]);

        // A downloaded bundle that has vanished must be fetched again, even though the version is
        // already 2.
        File.Delete(_game.DataFolder + "/resource/news.bundle");
        Assert.Equal("fresh news", _game.Run("load=news.txt")["news.txt"]);
    }

    /// <param name="keptBytes">Where the answer is cut, or -1 for a whole manifest whose files add up to more than 2 GiB.</param>
    [Theory]
    [InlineData("clientVersion.bin", 2)]
    [InlineData("resource_2/versionInfo.bin", 2)]
    [InlineData("resource_2/versionInfo.bin", 8)]
    [InlineData("resource_2/versionInfo.bin", 30)]
    [InlineData("resource_2/versionInfo.bin", -1)]
    public void A_damaged_answer_leaves_the_game_on_its_own_version(string file, int keptBytes)
    {
        if (keptBytes < 0)
            PublishSecondVersion(file => file.size = int.MaxValue);
        else
            _server.Files[file] = _server.Files[file][..keptBytes];

        TestRun run = _game.Run("load=news.txt");

        Assert.True((run["resourceVersion"], run["news.txt"]) == ("1", "old"), run.ToString());
    }

    [Theory]
    [InlineData(1, 0, "2")]
    [InlineData(5, 1, null)]
    public void A_newer_application_is_named_and_stops_the_game_only_when_required(int leastApp, int exitCode, string? resourceVersion)
    {
        // With a least version of 1 the game updates and starts. With 5 it stops before it reports
        // any resource version, but the log names the new application in both cases.
        Announce(new ClientVersionData { leastAppVersion = leastApp, currentAppVersion = 5, currentResourceVersion = 2 });

        TestRun run = _game.Run();

        Assert.Equal((exitCode, resourceVersion), (run.ExitCode, run["resourceVersion"]));
        Assert.True(run.Logged("/test/windows/app_5/game.exe"));
        Assert.Equal(exitCode == 0 ? null : "TooOld", run["failure"]?.Split(' ')[0]);
        // Without a failure the expected text stands in for it, so this line tests only the
        // stopped game.
        Assert.EndsWith("/test/windows/app_5/game.exe", run["failure"] ?? "/test/windows/app_5/game.exe");
    }

    /// <summary>
    /// Replaces any earlier announcement, so the last call before a run counts.
    /// </summary>
    private void Announce(ClientVersionData versions) =>
        _server.Files["clientVersion.bin"] = ManifestFile.write(1, versions.writeBytesFull);

    /// <param name="change">Done to every file of the new version, which then all count as changed.</param>
    private void PublishSecondVersion(Action<ResourceSaveData>? change = null)
    {
        var files = _game.Content.AddText("news.bundle", "news.txt", "fresh news").Pack();
        var manifest = ManifestFile.read<VersionSaveData>(new(files["versionInfo.bin"]), 1, (data, body) => data.readBytes(body))!;
        // Only the manifest and news.bundle move to 2. same.bundle keeps its version and so is not
        // downloaded.
        manifest.resourceVersion = manifest.resourceDic.get("news.bundle")!.version = 2;
        // Without a change the list is empty, so the call below never meets null.
        foreach (ResourceSaveData file in change is null ? [] : manifest.getFiles())
        {
            file.version = 2;
            change!(file);
        }

        // The manifest has to be written anew, because the packed bytes still hold the old version
        // numbers.
        _server.Files["resource_2/versionInfo.bin"] = ManifestFile.write(1, manifest.writeBytes);
        _server.Files["resource_2/news.bundle"] = files["news.bundle"];
        Announce(new ClientVersionData { currentAppVersion = 1, currentResourceVersion = 2 });
    }
}
