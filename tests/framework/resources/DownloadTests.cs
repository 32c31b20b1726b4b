/*
 * Runs the loader against loopback servers, local paths and hand-built manifests. Each test has
 * its own loader, whose two outcomes are noted as "complete" or "error" in the shared call list.
 * Some tests move the simulated clock, while those that need real network traffic keep running the
 * host until a condition holds. The last tests leave the network aside and check how a version
 * manifest is read and merged.
 */
namespace Vorna.Framework.Tests;

public sealed class DownloadTests : ClientFixture
{
    private readonly VornaLoader _loader = new();

    public DownloadTests()
    {
        _loader.setCompleteCall(Note("complete"));
        _loader.setIoErrorCall(Note("error"));
        Content.AddText("a.bundle", "a.txt", "a");
    }

    /// <summary>
    /// In both cases a file that is no bundle already lies at the save path. With None it must not
    /// be used although it exists, and with Downloaded the state must not be believed although it
    /// is set. Either way the load has to end with the server's bytes on disk in its place.
    /// </summary>
    [Theory]
    [InlineData(ResourceSaveStateType.None)]
    [InlineData(ResourceSaveStateType.Downloaded)]
    public void A_bundle_without_a_usable_copy_is_downloaded_on_first_use_and_kept(int state)
    {
        Install();
        using var server = new LoopbackHttpServer { Reply = (200, Content.Pack()["a.bundle"]) };
        VornaGlobal.cdnSourcePath = server.Url;
        LocalSetting.config.channel = "shop";
        ResourceSaveData file = ResourceInfoControl.getResourceSaveData("a.bundle")!;
        (file.state, file.version) = (state, 7);
        FileUtils.writeFileForUTF(Paths.Persistent + "/resource/a.bundle", "not a bundle");

        LoadControl.loadOne("a.txt", Note("loaded"));

        Assert.True(Host.RunUntil(() => Calls.Count > 0));
        Assert.Equal("a", LoadControl.getResource<TextAsset>("a.txt")?.Text);
        // The address is built from the channel, the platform, the file's own version and its
        // name, so version 7 gives "resource_7". A single request also shows that the bad copy did
        // not cause a second download.
        Assert.StartsWith("GET /shop/windows/resource_7/a.bundle ", Assert.Single(server.Requests).Head);
        Assert.Equal(Content.Pack()["a.bundle"], File.ReadAllBytes(ResourceInfoControl.getResourceSavePath("a.bundle")));
    }

    /// <summary>
    /// The server accepts but gets no reply set, so only the clock can end the load: nothing at
    /// 29.9 s, the error by 30.1 s.
    /// </summary>
    [Fact]
    public void A_silent_server_fails_the_download_at_the_third_check()
    {
        using var server = new LoopbackHttpServer();
        _loader.loadFromNet(server.Url);

        Host.Run(29_900);
        Assert.Empty(Calls);
        Host.Run(200);
        Assert.Equal("error", TakeCalls());
    }

    [Theory]
    [InlineData(Hostility.Endless, 0, "The reply is longer than the 4096 bytes allowed")]
    [InlineData(Hostility.HugeLength, 0, "The reply announces 2147483648 bytes, more than the 4096 allowed")]
    [InlineData(Hostility.Stalled, 0, "not whole after 30 s, with 3 bytes received")]
    // A refused reply is not read on for the connection's sake: the client hangs up at once.
    [InlineData(Hostility.Lingering, 0, "The reply announces 65536 bytes, more than the 4096 allowed")]
    [InlineData(Hostility.Endless, 100, "The reply is longer than the 100 bytes allowed")]
    [InlineData(Hostility.Garbage, 100, "The reply announces 65536 bytes, more than the 100 allowed")]
    [InlineData(Hostility.Dripping, 3_000_000, "a.bundle: not whole after 45 s, with")]
    public void A_hostile_server_fails_the_download_like_a_broken_connection(Hostility hostility, int declaredSize, string text)
    {
        using var server = new LoopbackHttpServer { Hostile = hostility };
        // A declared size selects the manifest route, where that size is also the limit on the
        // reply, as the 100 in the expected messages shows. With 0 the address is loaded directly
        // and the limit has to be set by hand.
        if (declaredSize > 0)
        {
            Install();
            VornaGlobal.cdnSourcePath = server.Url;
            ResourceSaveData file = ResourceInfoControl.getResourceSaveData("a.bundle")!;
            (file.state, file.size) = (ResourceSaveStateType.None, declaredSize);
            _loader.loadResource("a.bundle");
        }
        else
        {
            _loader.setMaxSize(4096);
            _loader.loadFromNet(server.Url);
        }

        bool Failed() => Framework.Lines.Any(line => line.Contains(text));
        // A drip needs its own clock: simulated time that ran ahead of the real bytes would look
        // like a stall and fail with another message than the 45 s one.
        Assert.True(hostility == Hostility.Dripping ? RunWhileBytesCome(Failed) : Host.RunUntil(Failed));
        // Garbage is all sent at once, so the client has no need to hang up.
        Assert.True(hostility == Hostility.Garbage || SpinWait.SpinUntil(() => server.HangUps > 0, TimeSpan.FromSeconds(30)));
        // A file of the manifest is tried again and again, as after any failure.
        Assert.Equal(declaredSize > 0 ? "" : "error", TakeCalls());
        Assert.Equal(declaredSize > 0, _loader.isLoading());
    }

    /// <summary>
    /// The missing file with tryForever leaves a retry pending and reports no error. unload() has
    /// to drop that wait as well, or the settings file loaded next would not be complete once the
    /// host settles.
    /// </summary>
    [Fact]
    public void A_retry_that_was_waiting_does_not_delay_the_next_load()
    {
        Install();
        _loader.loadFromNet($"file:///{Paths.Data}/missing", tryForever: true);
        Settle();
        _loader.unload();

        _loader.loadStreamingAsset(VornaGlobal.settingPath);
        Settle();

        Assert.Equal("complete", TakeCalls());
    }

    /// <summary>
    /// Two dots inside a segment, as in "a..b", are an ordinary name. A parent step with either
    /// slash, a rooted path, a drive letter and an empty name are refused.
    /// </summary>
    [Theory]
    [InlineData("ui/a..b.bundle", true)]
    [InlineData("../localSave.bin", false)]
    [InlineData("ui/../../localSave.bin", false)]
    [InlineData("..\\localSave.bin", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/boot.ini", false)]
    [InlineData("", false)]
    public void A_manifest_may_only_name_files_inside_the_resource_folder(string name, bool accepted)
    {
        var written = new BytesWriteStream();
        // Writing takes the name as it is, so the refusal comes from readBytes, which drops the
        // entry and logs an error instead of throwing.
        Manifest(true, (name, 1)).writeBytes(written);
        var read = new VersionSaveData();

        read.readBytes(new BytesReadStream(written.getByteArray()));

        Assert.Equal((accepted, accepted), (read.resourceDic.contains(name), Framework.Errors.Length == 0));
    }

    [Theory]
    [InlineData(true, "same", 20)]
    [InlineData(false, "", 30)]
    public void A_merge_keeps_only_the_downloads_that_are_still_current(bool isRelease, string kept, int toDownload)
    {
        // Three files are marked as downloaded and exist on disk before the newer manifest
        // arrives: "same" is unchanged, "raised" goes from version 1 to 2, and "dropped" is no
        // longer listed.
        VersionSaveData local = Manifest(true, ("same", 1), ("raised", 1), ("dropped", 1));
        ResourceInfoControl.mergeVersion(local);
        foreach (ResourceSaveData file in local.getFiles())
        {
            file.state = ResourceSaveStateType.Downloaded;
            FileUtils.writeFileForUTF(ResourceInfoControl.getResourceSavePath(file.name), "");
        }
        VersionSaveData newer = Manifest(isRelease, ("same", 1), ("raised", 2), ("config/new", 1));
        var count = new VersionReData();

        // Counting comes before merging because it compares the newer manifest with the one in
        // force. "raised" and "config/new" are new, 10 bytes each, which makes 20.
        ResourceInfoControl.countNewVersionSize(newer, count);
        ResourceInfoControl.mergeVersion(newer);

        Assert.Equal((20, false), (count.size, count.isOnlyConfig));
        // After a release merge only "same" keeps its file, leaving 20 bytes to fetch. After a
        // merge that is not a release nothing is kept, so all three listed files count and the
        // total is 30.
        Assert.Equal(kept, string.Concat(Directory.GetFiles(Paths.Persistent + "/resource").Select(Path.GetFileName)));
        Assert.Equal(toDownload, ResourceInfoControl.preDownLoad());
    }

    /// <summary>Moves the clock on a second at a time, each time after a new byte has come, so that however the threads
    /// are scheduled a drip never looks like a stall; false if it still does not hold after a minute.</summary>
    private bool RunWhileBytesCome(Func<bool> condition)
    {
        for (int second = 0; second < 60 && !condition(); second++)
        {
            int received = _loader.getByteLoaded();
            // The condition also ends the wait, since no further byte comes once the download has
            // failed.
            if (!SpinWait.SpinUntil(() => _loader.getByteLoaded() > received || condition(), TimeSpan.FromSeconds(30)))
                return false;
            Host.Run(1000);
        }
        return condition();
    }

    /// <summary>
    /// Each file counts 10 bytes, so an expected total divided by ten is a number of files.
    /// </summary>
    private static VersionSaveData Manifest(bool isRelease, params (string Name, int Version)[] files)
    {
        var manifest = new VersionSaveData { isRelease = isRelease };
        foreach (var (name, version) in files)
            manifest.resourceDic.put(name,
                new() { name = name, version = version, size = 10, saveType = ResourceSaveType.InPersistentAsset });
        return manifest;
    }
}
