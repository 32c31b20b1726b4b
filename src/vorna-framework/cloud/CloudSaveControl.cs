namespace Vorna.Framework;

/// <summary>Binds the save to a login account, uploads it, and restores the archive of another account.</summary>
/// <remarks>The flows are generic over the description that the game keeps beside each archive.</remarks>
public class CloudSaveControl
{
    private const string Tag = "CloudSaveControl";
    private const string AccountTakenMessage = "绑定失败，当前账号已有存档";

    private static PlayerBaseSaveData save => GameC.player.loadedData;

    public void init()
    {
    }

    public void dispose()
    {
    }

    public bool isBindAccount() => !string.IsNullOrEmpty(save.syncData.nativeUser?.openID);

    /// <summary>Logs in afresh, binds the save to that account and uploads it.</summary>
    public void bindAccount<T>(Action? overFunc, Action<string> errFunc) where T : class
    {
        if (isBindAccount())
        {
            errFunc("当前存档已经绑定其他账号");
            return;
        }

        logInAfresh(login =>
        {
            if (login is not { result.code: ResultData.OK, nativeUser: { } user })
            {
                errFunc(FormattableString.Invariant($"code:{login.result.code} message:{login.result.message}"));
                return;
            }

            // A failed lookup does not stop the bind: the upload looks at the record again.
            CLHttpServerRequest.requestGetUserData<T>(user.openID, record =>
            {
                if (record != null && holdsAnotherSave(record))
                {
                    errFunc(AccountTakenMessage);
                    return;
                }

                // The account already holds this very save, so the bind just uploads it again.
                if (record != null)
                    Ctrl.log(Tag, "服务器记录的已经是绑定当前账号状态无需再次绑定,直接上传");

                bindAndUpload<T>(user, overFunc, errFunc);
            }, _ => bindAndUpload<T>(user, overFunc, errFunc));
        });
    }

    /// <summary>Logs in to another account. For an unbound save, <paramref name="notBindTipsFunc"/> first warns the
    /// player and answers whether to go on.</summary>
    public void switchAccount<T>(
        Action<Action<bool>> notBindTipsFunc, Action<LoginResultData> onComponlate, Action<string> errorFunc)
    {
        void goOn(bool agreed)
        {
            if (!agreed)
                return;

            logInAfresh(login =>
            {
                if (login.result.code == ResultData.OK)
                    onComponlate(login);
                else
                    errorFunc("切换失败,请先登陆");
            });
        }

        if (isBindAccount())
            goOn(true);
        else
            notBindTipsFunc(goOn);
    }

    public void isHaveCloudSave<T>(string openid, Action<bool> func) where T : class =>
        CLHttpServerRequest.requestGetUserData<T>(openid, record => func(record != null), _ => func(false));

    public void upload<T>(Func<T?, T?> updateFunc, Action? completaFunc, Action<string> errorFunc) where T : class =>
        CLHttpServerRequest.requestUploadWithDes(updateFunc, _ => completaFunc?.Invoke(), errorFunc);

    /// <summary>Downloads the archive of an account and leaves it for the next start.</summary>
    /// <typeparam name="T">The save's record.</typeparam>
    /// <typeparam name="U">The archive description.</typeparam>
    /// <param name="syncDataCheckFunc">Inspects the user record and answers with code 0 to go on.</param>
    /// <param name="completaFunc">Gets the action that ends the application.</param>
    public void restoreCloudSave<T, U>(
        string openid,
        Action<UserSyncData<U>?, Action<ResultData>> syncDataCheckFunc,
        Func<U?, U?> updateFunc,
        Action<Action> completaFunc,
        Action<string> errorFunc)
        where T : PlayerBaseSaveData
        where U : class
    {
        // The archive is checked before the user record is written, because that counts as one of the day's switches.
        void onDownloaded(UserSyncData<U> record, CLLoadResponceData download)
        {
            if (adopt<T>(download, errorFunc) is not { } archive)
                return;

            record.archiveInfo = updateFunc(record.archiveInfo);
            CLHttpServerRequest.requestPutUserData(openid, record, _ =>
            {
                if (GameC.offline.cacheNewPlayer(archive))
                    completaFunc(VornaSetup.exit);
                else
                    errorFunc(GameOfflineControl.SaveFailedMessage);
            }, errorFunc);
        }

        CLHttpServerRequest.requestGetUserData<U>(openid, record => syncDataCheckFunc(record, answer =>
        {
            if (answer.code != ResultData.OK || record == null)
            {
                errorFunc(answer.message ?? "切换失败，账号无存档");
                return;
            }

            string? url = record.archivePlayerUrls?.get(CLHttpServerRequest.playerID);
            CLHttpServerRequest.requestLoad(url, download => onDownloaded(record, download), errorFunc);
        }), errorFunc);
    }

    /// <summary>Leaves a downloaded archive for the next start; false when it is unusable or could not be stored.</summary>
    public bool cacheNewPlayer<T>(CLLoadResponceData responseData) where T : PlayerBaseSaveData =>
        adopt<T>(responseData, null) is { } archive && GameC.offline.cacheNewPlayer(archive);

    /// <summary>Deletes the user at the backend, and the save at the next start.</summary>
    public void deleteAccount(Action? completaFunc, Action<string> errorFunc)
    {
        CLHttpServerRequest.requestDeleteUserData(_ =>
        {
            if (!GameC.offline.cacheDeletePlayerFlag())
            {
                errorFunc(GameOfflineControl.SaveFailedMessage);
                return;
            }

            save.syncData.nativeUser = null;
            completaFunc?.Invoke();
        }, errorFunc);
    }

    /// <summary>Lets the game change a restored record before it is stored.</summary>
    protected virtual void updateNewSaveData(PlayerBaseSaveData data)
    {
    }

    private static void logInAfresh(Action<LoginResultData> overFunc) =>
        GameC.nativeSdk.logOut(_ => GameC.nativeSdk.login(overFunc));

    private static bool holdsAnotherSave<T>(UserSyncData<T> record) where T : class =>
        !string.IsNullOrEmpty(record.saveUuid) && record.saveUuid != save.saveUuid;

    private static void bindAndUpload<T>(NativeUser user, Action? overFunc, Action<string> errFunc) where T : class
    {
        var sync = save.syncData;
        var previousUser = sync.nativeUser;
        bool bound = false;

        // The access token is a secret, and stays out of the save and of the backend's record.
        sync.nativeUser = new NativeUser { openID = user.openID, name = user.name, avator = user.avator };

        CLHttpServerRequest.requestUploadWithDes<T>(
            _ => GameC.player.createArchiveInfo() as T,
            record => holdsAnotherSave(record) ? AccountTakenMessage : null,
            _ =>
            {
                bound = true;
                overFunc?.Invoke();
            },
            error =>
            {
                if (!bound)
                    sync.nativeUser = previousUser;

                errFunc(error);
            });
    }

    private static bool isWhole(PlayerBaseSaveData record)
    {
        try
        {
            SaveShape.check(record);
            return true;
        }
        catch (InvalidDataException e)
        {
            Ctrl.errorLog(Tag, e.Message);
            return false;
        }
    }

    /// <summary>Turns a download into the bytes of a save of this device; null when this build could not load it.</summary>
    private byte[]? adopt<T>(CLLoadResponceData download, Action<string>? errorFunc) where T : PlayerBaseSaveData
    {
        SaveDataInfo<T>? archive = null;
        try
        {
            archive = GameC.offline.getByteArrayFromBase64SaveData<T>(download.saveStr);
        }
        catch (Exception e)
        {
            Ctrl.errorLog(Tag, e.Message);
        }

        // The archive replaces the save at the next start, so it is judged as that start would judge the save.
        int? version = archive == null ? null : GameOfflineControl.loadsAs(archive.version);
        if (archive != null && version == null)
        {
            errorFunc?.Invoke(GameOfflineControl.NewerVersionMessage);
            return null;
        }

        if (archive?.data == null || version == null || !isWhole(archive.data))
        {
            errorFunc?.Invoke(CLHttpServerRequest.BadArchiveMessage);
            return null;
        }

        archive.data.saveDid = GameC.nativeSdk.getDeviceID();
        updateNewSaveData(archive.data);

        var stream = new BytesWriteStream();
        stream.writeInt(version.Value);
        stream.writeByteArr(GameC.player.onEncryptData(archive.data) ?? []);
        return stream.getByteArray();
    }
}
