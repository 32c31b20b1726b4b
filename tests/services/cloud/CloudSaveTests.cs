/*
 * Binds, uploads and restores a save through GameC.cloudSave against the offline backend over
 * loopback HTTP. Bind ties the running save to Account and creates the user record, while Restore
 * puts the account's archive in a separate file that the next Restart loads. The helpers reduce an
 * operation to "ok" or its error text. Record() asks through the same server, so it adds to
 * Server.Requests and meets staged faults: read RequestedPaths and call Mend before it.
 */
using static Vorna.Framework.CLHttpServerRequest;

namespace Vorna.Services.Tests;

public sealed class CloudSaveTests : LoopbackTest
{
    private const string Account = "third_tap_player";
    private const string Taken = "绑定失败，当前账号已有存档";

    /// <summary>
    /// The server time is set so that lastSaveUploadTime can be compared exactly: 1000 after a
    /// bind, 2000 where a test moves it on.
    /// </summary>
    public CloudSaveTests() => DateControl.doMakeServerFixDirty(1000);

    [Fact]
    public void A_first_bind_fills_the_user_record_and_later_uploads_leave_it_alone()
    {
        Assert.Equal("ok", Bind());
        // The account is looked up before the upload and again before the record is written, so a
        // first lookup that fails does not hide a taken account.
        Assert.Equal([proto_get_user_info, proto_upload, proto_get_user_info, proto_put_user_info], RequestedPaths);
        // Refused although the account is the same, because the save is bound already.
        Assert.Equal("当前存档已经绑定其他账号", Bind());

        DateControl.doMakeServerFixDirty(2000);
        Assert.Equal("ok", Upload());

        var record = Record();
        Assert.All(
            [Save.syncData.nativeUser, record.userInfo],
            user => Assert.Equal((Account, ""), (user?.openID, user?.accessToken)));
        Assert.Equal((2000, Save.saveUuid, 0), (Save.syncData.lastSaveUploadTime, record.saveUuid, record.archiveInfo?.times));
        Assert.Equal($"{Server.Url}/archive/1/{Save.saveUuid}.dat", record.archivePlayerUrls.get(1));
    }

    [Fact]
    public void Binding_again_to_the_account_that_holds_this_save_is_no_error()
    {
        Assert.Equal("ok", Bind());
        // Only the local binding goes; the backend's record still names this save's id, which is
        // how the second bind can tell it from a stranger's.
        Save.syncData.nativeUser = null;
        Framework.ClearLog();

        Assert.Equal("ok", Bind());
        Assert.Empty(Framework.Errors);
    }

    [Theory]
    [InlineData(proto_upload, FaultKind.Down)]
    [InlineData(proto_upload, FaultKind.Hollow)]
    [InlineData(proto_get_user_info, FaultKind.Hollow)]
    [InlineData(proto_get_user_info, FaultKind.Nonsense)]
    [InlineData(proto_put_user_info, FaultKind.Refuse)]
    public void A_failed_bind_or_upload_leaves_the_save_as_it_was(string path, FaultKind fault)
    {
        // Bind goes first because its retry at the end of the round leaves the save bound for
        // Upload.
        foreach (var operation in new[] { Bind, Upload })
        {
            string before = JsonUtils.toJson(Save);
            // Moves the time on so that an upload time stamped in spite of the failure would show
            // in the comparison.
            DateControl.doMakeServerFixDirty(DateControl.getServerTimeMillis() + 1000);
            Break(path, fault);

            Assert.NotEqual("ok", operation());
            Assert.Equal(before, JsonUtils.toJson(Save));

            Mend();
            Assert.Equal("ok", operation());
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("one bit")]
    public void A_damaged_record_in_the_backend_fails_an_upload_and_is_left_as_it_is_with_the_save(string damage)
    {
        Assert.Equal("ok", Bind());
        string file = Assert.Single(Directory.GetFiles(Path.Combine(Paths.Persistent, new OfflineOptions().BackendFolder, "users")));
        byte[] bytes = File.ReadAllBytes(file);
        byte[] damaged = damage switch
        {
            "empty" => [],
            "cut" => bytes[..(bytes.Length / 2)],
            _ => [.. bytes.Select((value, index) => index == 0 ? (byte)(value ^ 0x40) : value)],
        };
        File.WriteAllBytes(file, damaged);
        string before = JsonUtils.toJson(Save);

        Assert.NotEqual("ok", Upload());
        Assert.Equal(before, JsonUtils.toJson(Save));
        // An unreadable record must not be replaced by a fresh one, which would lose what it held.
        Assert.Equal(damaged, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData(false, "ok")]
    [InlineData(true, Taken)]
    public void A_failed_lookup_stops_a_bind_only_when_the_account_turns_out_to_be_taken(bool taken, string outcome)
    {
        if (taken)
            UploadAnotherSave();

        // UploadAnotherSave has made an upload of its own, which would satisfy the check on
        // RequestedPaths below.
        Server.Requests.Clear();
        Break(proto_get_user_info, FaultKind.ServerError);
        Assert.Equal(outcome, Answer<string>(over =>
        {
            GameC.cloudSave.bindAccount<TestArchiveInfo>(() => over("ok"), over);
            // Lets the first lookup meet the fault before Mend lifts it. Answer runs the game only
            // after this callback returns, so the upload and the second lookup find the backend
            // working.
            BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(30));
            Mend();
        }));

        Assert.Contains(proto_upload, RequestedPaths);
        Assert.Equal(!taken, GameC.cloudSave.isBindAccount());
        Assert.Equal(!taken, Record().saveUuid == Save.saveUuid);
    }

    [Fact]
    public void An_exception_in_the_callers_code_does_not_undo_a_finished_bind()
    {
        // The throwing success callback ends in one call of the failure callback, yet the bind and
        // its upload time stand.
        Answer<string>(over => GameC.cloudSave.bindAccount<TestArchiveInfo>(() => throw new InvalidOperationException(), over));

        Assert.Equal((true, 1000), (GameC.cloudSave.isBindAccount(), Save.syncData.lastSaveUploadTime));
    }

    [Fact]
    public void A_cancelled_login_reaches_no_server()
    {
        Stage(options => options with { CancelLogin = true });

        Assert.Equal("code:80002 message:cancelled", Bind());
        Assert.Equal("切换失败,请先登陆", Outcome<LoginResultData>((ok, fail) =>
            GameC.cloudSave.switchAccount<TestArchiveInfo>(goOn => goOn(true), ok, fail)));
        Assert.Empty(Server.Requests);
    }

    /// <summary>An archive whose data version reads below the first is loaded as the first version, as the start
    /// loads such a save, and stored with the first version's number.</summary>
    [Theory]
    [InlineData(0x41)]
    [InlineData(0x40)]
    public void A_restore_counts_the_switch_and_the_next_start_has_the_archive_as_this_devices_save(byte version)
    {
        string uuid = UploadAnotherSave();
        string archive = $"{Paths.Persistent}/backend/archive/1/{uuid}.dat";
        byte[] uploaded = Convert.FromBase64String(File.ReadAllText(archive));
        // The archive is Base64 text whose first byte is the data version; only that byte changes.
        File.WriteAllText(archive, Convert.ToBase64String([version, .. uploaded[1..]]));

        // The caller's check comes before the download, so a refusal fetches no archive and, as
        // the count of 1 below shows, is not counted.
        Assert.Equal("放弃切换", Restore(new ResultData(ResultData.Cancelled, "放弃切换")));
        Assert.DoesNotContain(RequestedPaths, path => path.StartsWith("/archive"));
        Assert.Equal("ok", Restore());
        // Gold is still 0: the restored archive waits in RestorePath, and the running player is
        // untouched until Restart.
        Assert.Equal((1, 0), (Record().archiveInfo?.times, TestPlayer.Wallet.gold));
        Assert.Equal(0x41, File.ReadAllBytes(RestorePath)[0]);

        Restart();
        Assert.Equal((777, uuid, Device.UniqueId), (TestPlayer.Wallet.gold, Save.saveUuid, Save.saveDid));
    }

    /// <summary>
    /// An empty reply is a failed fetch and a newer version has its own message; the rest count as
    /// unreadable. The null section is packed properly and fails only on its content.
    /// </summary>
    [Theory]
    [InlineData("newer", GameOfflineControl.NewerVersionMessage)]
    [InlineData("version only", "远程存档解析异常")]
    [InlineData("cut", "远程存档解析异常")]
    [InlineData("null section", "远程存档解析异常")]
    [InlineData("no Base64", "远程存档解析异常")]
    [InlineData("empty", "存档获取失败")]
    public void An_unusable_archive_is_neither_stored_nor_counted(string trouble, string error)
    {
        string path = $"{Paths.Persistent}/backend/archive/1/{UploadAnotherSave()}.dat";
        byte[] good = Convert.FromBase64String(File.ReadAllText(path));
        File.WriteAllText(path, trouble switch
        {
            "newer" => Convert.ToBase64String([0x42, .. good[1..]]),
            "version only" => Convert.ToBase64String(good[..1]),
            "cut" => Convert.ToBase64String(good[..^3]),
            "null section" => Convert.ToBase64String([good[0], .. Player.packJson("{\"syncData\":null}"u8.ToArray())]),
            "no Base64" => "<html>",
            _ => "",
        });

        Assert.Equal(error, Restore());
        Assert.Equal((false, 0), (File.Exists(RestorePath), Record().archiveInfo?.times));
    }

    [Fact]
    public void A_restore_or_a_deletion_that_cannot_be_stored_says_so()
    {
        UploadAnotherSave();
        // A file where a folder is needed makes the write fail.
        File.WriteAllText(Paths.Persistent + "/new_player_1", "a file in the folder's place");
        File.WriteAllText(Paths.Persistent + "/delete_player_1", "another");

        Assert.Equal("存档失败", Restore());
        // Overrules the backend's replies from here on, so it has to follow the restore; the
        // deletion then gets past the server and fails in local storage.
        Server.Answer("{}");
        Assert.Equal("存档失败", Answer<string>(over => GameC.cloudSave.deleteAccount(() => over("ok"), over)));
    }

    /// <summary>
    /// Returns a new object and leaves its argument alone; missing info counts as 0, so the first
    /// count is 1.
    /// </summary>
    private static TestArchiveInfo Counted(TestArchiveInfo? info) => new() { times = (info?.times ?? 0) + 1 };

    /// <summary>Gives the account a save from another device and starts afresh; answers that save's id.</summary>
    private string UploadAnotherSave()
    {
        // Read before Restart, after which Save has another id. The device and the gold are set
        // before Bind because that uploads them.
        string uuid = Save.saveUuid;
        Save.saveDid = "another device";
        TestPlayer.Wallet.gold = 777;
        Assert.Equal("ok", Bind());
        Restart();
        return uuid;
    }

    private string Bind() => Answer<string>(over => GameC.cloudSave.bindAccount<TestArchiveInfo>(() => over("ok"), over));

    private string Upload() => Answer<string>(over => GameC.cloudSave.upload<TestArchiveInfo>(Counted, () => over("ok"), over));

    /// <summary>
    /// The default check has code 0 and lets the restore go on.
    /// </summary>
    private string Restore(ResultData check = default) => Answer<string>(over =>
        GameC.cloudSave.restoreCloudSave<TestSaveData, TestArchiveInfo>(
            Account, (_, answer) => answer(check), Counted, _ => over("ok"), over));

    private UserSyncData<TestArchiveInfo> Record() =>
        Reply<UserSyncData<TestArchiveInfo>?>((ok, fail) => requestGetUserData(Account, ok, fail))!;
}
