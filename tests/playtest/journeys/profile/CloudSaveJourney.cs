/*
 * Plays the moving of a save between two data folders as sessions that build on one another in the
 * order listed. BindAndUpload names the player and binds the save in the first folder, which
 * uploads it; SwitchAccount takes it over in the second folder, where the game then quits;
 * FindRestored starts that folder again and looks for the name. These three meet through one
 * backend folder. CountSwitchesAndUploads stands apart in its own folder and calls the profile's
 * logic directly, with records made by hand.
 */
namespace Vorna.Playtest;

internal sealed class CloudSaveJourney : Journey
{
    private const string Profile = nameof(BoardUserInfoPlane);
    private const string Dialog = nameof(BoardCommonConfirmPlane);
    private const string Leader = "Cloud Leader";

    /// <summary>Both data folders reach one backend.</summary>
    private static readonly OfflineOptions SharedBackend = new() { BackendFolder = "../cloud-backend" };

    public override string Summary => "Binds and uploads a save in one data folder, and restores it in another at the next start.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        // The login at start-up has left a record of the account already.
        new(BindAndUpload) { DataFolder = "first", Services = SharedBackend, ExpectedErrors = ["无需再次绑定", "Cannot connect", ServiceFault.Backend] },
        new(SwitchAccount) { DataFolder = "second", Services = SharedBackend },
        new(FindRestored) { DataFolder = "second", Services = SharedBackend },
        new(CountSwitchesAndUploads) { DataFolder = "rules" },
    ];

    private static void BindAndUpload(Player player)
    {
        // The name has to be in place before the bind, since the bind uploads the save and
        // FindRestored later knows it by this name.
        player.ArriveAtHome(() => UserSystemUtils.userData.userName = Leader);
        player.Tap("TopTitleWindow/headBut");
        player.UntilReads("绑定账号");

        // With the backend down the bind fails, says so, and leaves the save unbound.
        OfflineServices.Options = OfflineServices.Options with { Faults = [new(ServiceFault.Backend, FaultKind.Down)] };
        player.Tap($"{Profile}/bindDataBut");
        player.Until(() => player.Sees(nameof(TipsCommonTipPlane)));
        // Waiting for the tip to go keeps a later wait for a text from being met by the old tip.
        player.UntilGone(nameof(TipsCommonTipPlane));
        player.Expect(GPlayer.data.syncData.nativeUser == null && player.Reads(FGUIControl.getLanguageStr("绑定账号")));
        OfflineServices.Options = OfflineServices.Options with { Faults = [] };

        player.Tap($"{Profile}/bindDataBut");
        player.UntilReads("绑定成功");
        player.UntilReads("上传存档");
        player.UntilGone(nameof(TipsCommonTipPlane));

        // The bind uploaded the save, so the next upload waits an hour.
        player.Tap($"{Profile}/bindDataBut");
        player.UntilReads("上传失败，每小时可以上传一次");
        player.UntilGone(nameof(TipsCommonTipPlane));
        // 61 minutes pass the hour's limit with one to spare.
        player.Skip(TimeSpan.FromMinutes(61));
        player.Tap($"{Profile}/bindDataBut");
        player.UntilReads("上传成功");
    }

    private static void SwitchAccount(Player player)
    {
        player.ArriveAtHome();
        player.Tap("TopTitleWindow/headBut");
        player.Find(Profile);

        // Backing out of the last question with the back key answers once, and changes nothing.
        AskToSwitch(player);
        player.Press(Key.Escape);
        player.UntilReads("放弃切换");
        player.UntilGone(Dialog);
        player.Wait(1000);
        // A second question or a late answer would have shown within the second waited.
        player.Expect(!player.Sees(Dialog));
        player.ExpectEqual("反抗军首领", UserSystemUtils.userData.userName);
        player.UntilGone(nameof(TipsCommonTipPlane));

        AskToSwitch(player);
        player.Confirm();
        player.UntilReads("存档已恢复，重新启动游戏？");
        player.Confirm();
        // The restored save is not checked here: the game quits, and the next session reads it at
        // its start.
        player.Until(() => Application.HasQuit);
    }

    /// <summary>
    /// Goes as far as the last question and leaves it open, so that the caller chooses the answer.
    /// Both 2 and 3 switches left are accepted.
    /// </summary>
    private static void AskToSwitch(Player player)
    {
        player.Tap($"{Profile}/switchDataBut");
        player.UntilReads("当前存档未绑定账号，登陆其他账号会导致当前存档丢失，是否继续？");
        player.Confirm();
        player.Until(() => player.Reads("2 more times today") || player.Reads("3 more times today"));
    }

    /// <summary>The profile's own rules for a switch, checked against records of the account being switched to.</summary>
    private static void CountSwitchesAndUploads(Player player)
    {
        player.ArriveAtHome();
        long now = UserSystemUtils.getCurServerTimeMillis();
        long yesterday = now - TimeUtils.dayTime;
        // The defaults make a record that passes the checks on url and save id, so each case below
        // spoils one thing alone. The archive is put under player 1, the id that the "no archive"
        // answer ends with; a null url leaves that entry out.
        UserSyncData<GArchiveInfo> Record(int times, long time, string? url = "archive", string uuid = "another save")
        {
            var record = new UserSyncData<GArchiveInfo> { archiveInfo = new() { times = times, lastSaveUploadTime = time }, saveUuid = uuid };
            if (url != null)
                record.archivePlayerUrls.put(1, url);
            return record;
        }

        (UserSyncData<GArchiveInfo>? Record, string Answer)[] refusals =
        [
            (null, "切换失败，账号无存档"),
            (Record(0, now, uuid: GPlayer.data.saveUuid), "切换失败，存档ID相同"),
            (Record(3, now), "今日切换次数已用尽"),
            (Record(0, now, url: null), FGUIControl.getLanguageStr("找不到玩家存档 playerID:") + "1"),
        ];
        foreach ((UserSyncData<GArchiveInfo>? record, string answer) in refusals)
        {
            // Read straight after the call, so a refusal must answer before the method returns;
            // with no answer, the pair of nulls fails the comparison.
            ResultData? given = null;
            BoardUserInfoPlaneLogic.checkUserRemoteData(record, result => given = result);
            player.ExpectEqual((ResultData.Failed, answer), (given?.code, given?.message));
        }

        UserSyncData<GArchiveInfo> unused = Record(0, 0);
        unused.archiveInfo = null;
        // Three switches a day: 2 made today leave 1, while 3 made yesterday no longer count and
        // leave 3. A record without archiveInfo counts as none made.
        foreach ((UserSyncData<GArchiveInfo> record, string left) in new[] { (Record(2, now), "1 more time"), (Record(3, yesterday), "3 more times"), (unused, "3 more times") })
        {
            var answers = new List<ResultData>();
            BoardUserInfoPlaneLogic.checkUserRemoteData(record, answers.Add);
            player.UntilReads($"can be switched to {left} today");
            player.Confirm(2);
            player.UntilGone(Dialog);
            // The list pattern matches exactly one element, so a missing answer fails as a doubled
            // one does.
            player.Expect(answers is [{ code: ResultData.Cancelled, message: "放弃切换" }], $"one answer, to give up, with {left} left");
        }

        // One hour between uploads, to the millisecond.
        player.Tap("TopTitleWindow/headBut");
        // This session never binds, so the bound user is set by hand for uploadSave.
        GPlayer.data.syncData.nativeUser = new NativeUser { openID = "player" };
        // One millisecond short of the hour (3,600,000), so it is refused; the clock must not move
        // on before the call, or the hour would be full.
        GPlayer.data.syncData.lastSaveUploadTime = UserSystemUtils.getCurServerTimeMillis() - 3_599_999;
        BoardUserInfoPlaneLogic.uploadSave(player.Find<BoardUserInfoPlane>(Profile).logic);
        player.UntilReads("上传失败，每小时可以上传一次");
        player.UntilGone(nameof(TipsCommonTipPlane));
        GPlayer.data.syncData.lastSaveUploadTime = UserSystemUtils.getCurServerTimeMillis() - 3_600_000;
        BoardUserInfoPlaneLogic.uploadSave(player.Find<BoardUserInfoPlane>(Profile).logic);
        player.UntilReads("上传成功");

        // An upload that a clock a week ahead timed is behind the player, not a week in front.
        player.UntilGone(nameof(TipsCommonTipPlane));
        // Now minus this time is minus seven days, which a plain "less than an hour ago" would
        // refuse.
        GPlayer.data.syncData.lastSaveUploadTime = UserSystemUtils.getCurServerTimeMillis() + 7 * TimeUtils.dayTime;
        BoardUserInfoPlaneLogic.uploadSave(player.Find<BoardUserInfoPlane>(Profile).logic);
        player.UntilReads("上传成功");
    }

    private static void FindRestored(Player player)
    {
        player.ArriveAtHome();
        player.ExpectEqual(Leader, UserSystemUtils.userData.userName);
        player.Expect(GPlayer.data.syncData.nativeUser != null, "the restored save to be bound");
        player.Tap("TopTitleWindow/headBut");
        // The button reads upload where an unbound save reads bind.
        player.UntilReads("上传存档");

        // The account holds this very save now, and a bound save is not warned about.
        player.Tap($"{Profile}/switchDataBut");
        player.UntilReads("切换失败，存档ID相同");
        player.Expect(!player.Sees(Dialog));
    }
}
