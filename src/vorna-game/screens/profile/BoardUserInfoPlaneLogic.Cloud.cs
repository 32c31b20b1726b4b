namespace Vorna.Game;

// Binding the save to an account, uploading it, and switching to the cloud save of another account.
public partial class BoardUserInfoPlaneLogic
{
    /// <summary>An upload is allowed once this much server time has passed since the last one.</summary>
    private const long UploadInterval = 3_599_999;

    /// <summary>A switch is refused once the target archive has counted more than this many operations today.</summary>
    private const int SwitchesPerDay = 3;

    private const string Upload = "上传存档";
    private const string Bind = "绑定账号";

    private static long now => UserSystemUtils.userData.timeData.curServerTime;

    private static SyncData syncData => GPlayer.data.syncData;

    /// <summary>Sets up the bind or upload button. A flow that ends after the board has closed leaves it alone.</summary>
    public void onRefreshBtn()
    {
        if (_model == null || model.Disposed)
            return;

        bool bound = syncData.nativeUser != null;
        model.bindDataBut.buttonName.Text = bound ? Upload : Bind;
        model.bindDataBut.SetClick(bound ? () => uploadSave(this) : () => bindAccount(this));
    }

    public static void uploadSave(BoardUserInfoPlaneLogic context)
    {
        // A last upload still to come was timed by a clock that ran ahead: an hour has passed since, as far as anyone knows.
        long last = syncData.lastSaveUploadTime;
        if (now - last <= UploadInterval && !TimeUtils.isAheadOfClock(last, now, now))
        {
            GUIControl.showTipsCommonTipPlane("上传失败，每小时可以上传一次");
            return;
        }

        GameC.cloudSave.upload<GArchiveInfo>(countOperation, () => GUIControl.showTipsCommonTipPlane("上传成功"), showError);
    }

    public static void bindAccount(BoardUserInfoPlaneLogic context) => GameC.cloudSave.bindAccount<GArchiveInfo>(
        () =>
        {
            GUIControl.showTipsCommonTipPlane("绑定成功");
            context.onRefreshBtn();
        },
        showError);

    public void changeAccount() => GameC.cloudSave.switchAccount<GArchiveInfo>(
        askToLoseSave,
        login => GameC.cloudSave.restoreCloudSave<PlayerData, GArchiveInfo>(
            login.nativeUser?.openID ?? "", checkUserRemoteData, countOperation, offerRestart, showError),
        showError);

    /// <summary>Decides whether the cloud record of the account being switched to may replace this save.</summary>
    public static void checkUserRemoteData(UserSyncData<GArchiveInfo>? record, Action<ResultData> overFunc)
    {
        if (record == null)
        {
            overFunc(new ResultData(ResultData.Failed, "切换失败，账号无存档"));
            return;
        }

        GArchiveInfo archive = record.archiveInfo ??= new GArchiveInfo();
        if (record.saveUuid == GPlayer.data.saveUuid)
        {
            overFunc(new ResultData(ResultData.Failed, "切换失败，存档ID相同"));
            return;
        }

        int used = TimeUtils.isSameDay(archive.lastSaveUploadTime, now) ? archive.times : 0;
        if (used > SwitchesPerDay - 1)
        {
            overFunc(new ResultData(ResultData.Failed, "今日切换次数已用尽"));
            return;
        }

        long playerId = GameC.main.getPlayerID();
        if (string.IsNullOrEmpty(record.archivePlayerUrls?.get((int)playerId)))
        {
            overFunc(new ResultData(ResultData.Failed, FGUIControl.getLanguageStr("找不到玩家存档 playerID:") + playerId));
            return;
        }

        var answer = new OnceAnswer(overFunc);
        GUIControl.showBoardCommonConfirmPlane(
            "提示", "此账号绑定的存档今日还可切换$1次，是否继续？", "继续",
            descParamArr: [(SwitchesPerDay - used).ToString(System.Globalization.CultureInfo.InvariantCulture)],
            overCall: () => answer.give(new ResultData(ResultData.OK, null)),
            closeCall: () => answer.give(new ResultData(ResultData.Cancelled, "放弃切换")),
            btnName2: "放弃",
            overCall2: () => answer.give(new ResultData(ResultData.Cancelled, "放弃切换")));
    }

    /// <summary>Restores the cloud save of a given account. Nothing in the game calls it.</summary>
    public void restoreCloudSave(string openId) => GameC.cloudSave.restoreCloudSave<PlayerData, GArchiveInfo>(
        openId,
        (record, overFunc) => overFunc(record != null
            ? new ResultData(ResultData.OK, null)
            : new ResultData(ResultData.Failed, "校验恢复数据错误")),
        archive =>
        {
            archive ??= new GArchiveInfo();
            archive.times = 0;
            archive.lastSaveUploadTime = now;
            return archive;
        },
        offerRestart,
        showError);

    /// <summary>Counts one cloud operation on the archive for today.</summary>
    private static GArchiveInfo? countOperation(GArchiveInfo? archive)
    {
        archive ??= new GArchiveInfo();
        archive.times = TimeUtils.isSameDay(archive.lastSaveUploadTime, now) ? archive.times + 1 : 1;
        archive.lastSaveUploadTime = now;
        return archive;
    }

    private static void askToLoseSave(Action<bool> goOn) => GUIControl.showBoardCommonConfirmPlane(
        "", "当前存档未绑定账号，登陆其他账号会导致当前存档丢失，是否继续？", GUILanguage.box_no_room_btn,
        overCall: () =>
        {
            goOn(true);
            return true;
        },
        closeCall: () => goOn(false));

    private void offerRestart(Action quit) => GUIControl.showBoardCommonConfirmPlane(
        "", "存档已恢复，重新启动游戏？", GUILanguage.box_no_room_btn,
        overCall: () =>
        {
            quit();
            onRefreshBtn();
            return true;
        });

    private static void showError(string text) => GUIControl.showTipsCommonTipPlane(text);

    /// <summary>Hands on the first of several answers, so that closing the dialog after a button says nothing more.</summary>
    private sealed class OnceAnswer(Action<ResultData> overFunc)
    {
        private bool _given;

        public bool give(ResultData answer)
        {
            if (!_given)
            {
                _given = true;
                overFunc(answer);
            }
            return true;
        }
    }
}
