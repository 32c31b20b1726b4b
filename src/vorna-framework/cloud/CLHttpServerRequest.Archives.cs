namespace Vorna.Framework;

// Moving the save to and from the backend.
public partial class CLHttpServerRequest
{
    internal const string BadArchiveMessage = "远程存档解析异常";

    private const string NoArchiveMessage = "存档获取失败";
    private const string ArchiveTag = "CLHttpServerRequest.cloudSave";

    /// <summary>The key of this player in the maps of archive addresses.</summary>
    internal static int playerID => (int)GameC.main.getPlayerID();

    /// <summary>Downloads an archive with a plain, unsigned GET.</summary>
    public static void requestLoad(string? archiveUrl, Action<CLLoadResponceData> complateFunc, Action<string>? errorFunc)
    {
        void fail()
        {
            errorFunc?.Invoke(NoArchiveMessage);
            Ctrl.errorLog("cloudSave", NoArchiveMessage);
        }

        // The address comes from the backend, and the engine would read a local file just as readily.
        if (!Uri.TryCreate(archiveUrl, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            fail();
            return;
        }

        SimpleHttpRequest.httpRequest(archiveUrl, HttpMethodType.Get, null, BaseHttpRequest.DefaultTimeOut, text =>
        {
            if (string.IsNullOrEmpty(text))
            {
                fail();
                return;
            }

            ThreadControl.addAssistFunc(() =>
            {
                var archive = new CLLoadResponceData { saveStr = text };
                ThreadControl.addMainFunc(() => complateFunc(archive));
            });
        }, error => errorFunc?.Invoke(error ?? ""), ReplyLimits.Archive);
    }

    public static void requestUpload(Action<SaveResponseData>? complateFunc, Action<string>? errorFunc, bool isForce = false)
    {
        if (GameC.player.getData() is not { } save)
        {
            Ctrl.errorLog(ArchiveTag, "存档错误");
            errorFunc?.Invoke("本地存档不存在");
            return;
        }

        var data = new CLUploadRequestData
        {
            path = FormattableString.Invariant($"archive/{playerID}/{save.saveUuid}.dat"),
            body = GameC.offline.getBase64SaveData(),
            force = isForce ? 1 : 0,
        };
        post(proto_upload, data, complateFunc, errorFunc);
    }

    /// <summary>Uploads the save and enters it in the user record. After a failure the save is as it was.</summary>
    public static void requestUploadWithDes<T>(
        Func<T?, T?> updateFunc, Action<CLBaseResponseData>? complateFunc, Action<string>? errorFunc) where T : class =>
        requestUploadWithDes(updateFunc, null, complateFunc, errorFunc);

    /// <summary>Fills the user record from the save when the backend has none; an existing one goes back unchanged.</summary>
    public static void requestUpdateUserData<T>(
        Func<T?, T?> updateFunc, Action<CLBaseResponseData>? sucessFunc, Action<string>? errorFunc) where T : class =>
        requestUpdateUserData(updateFunc, null, sucessFunc, errorFunc);

    /// <summary>Replaces the archive description in the record of a user.</summary>
    public static void requestUpdateUserData<T>(
        string uuid, Func<T?, T?> updateFunc, Action<CLBaseResponseData>? sucessFunc, Action<string>? errorFunc) where T : class
    {
        requireUserData<T>(uuid, record =>
        {
            record.archiveInfo = updateFunc(record.archiveInfo);
            requestPutUserData(uuid, record, sucessFunc, errorFunc);
        }, errorFunc);
    }

    /// <param name="objection">Sees the user record before it is written; a text from it fails the upload.</param>
    internal static void requestUploadWithDes<T>(
        Func<T?, T?> updateFunc,
        Func<UserSyncData<T>, string?>? objection,
        Action<CLBaseResponseData>? complateFunc,
        Action<string>? errorFunc) where T : class
    {
        var sync = GameC.player.loadedData.syncData;
        long previousTime = sync.lastSaveUploadTime;
        string? previousUrl = sync.archivePlayerUrls.get(playerID);
        bool uploaded = false;

        void fail(string error)
        {
            // An exception in the caller's completion ends here too, and must not undo what the backend has stored.
            if (!uploaded)
            {
                sync.lastSaveUploadTime = previousTime;
                if (previousUrl == null)
                    sync.archivePlayerUrls.remove(playerID);
                else
                    sync.archivePlayerUrls.put(playerID, previousUrl);
            }

            errorFunc?.Invoke(error);
        }

        sync.lastSaveUploadTime = DateControl.getServerTimeMillis();
        requestUpload(upload =>
        {
            // The user record keeps its first address for good, so an upload without one could never be restored.
            if (string.IsNullOrEmpty(upload.url))
            {
                fail(NoArchiveMessage);
                return;
            }

            sync.archivePlayerUrls.put(playerID, upload.url);
            requestUpdateUserData(updateFunc, objection, reply =>
            {
                uploaded = true;
                complateFunc?.Invoke(reply);
            }, fail);
        }, fail);
    }

    private static void requestUpdateUserData<T>(
        Func<T?, T?> updateFunc,
        Func<UserSyncData<T>, string?>? objection,
        Action<CLBaseResponseData>? sucessFunc,
        Action<string>? errorFunc) where T : class
    {
        requireUserData<T>(getUseUUID(), record =>
        {
            if (objection?.Invoke(record) is { } refusal)
            {
                errorFunc?.Invoke(refusal);
                return;
            }

            if (record.userInfo == null)
            {
                Ctrl.log("[CLHttpServerRequest]服务器无数据，本地生成新的数据上传");
                var save = GameC.player.loadedData;
                record.userInfo = save.syncData.nativeUser;
                record.archivePlayerUrls = save.syncData.archivePlayerUrls;
                record.archiveInfo = updateFunc(record.archiveInfo);
                record.saveUuid = save.saveUuid;
            }

            requestPutUserData(record, sucessFunc, errorFunc);
        }, errorFunc);
    }

    /// <summary>Fetches the record of a user; a reply without one is a failure.</summary>
    private static void requireUserData<T>(string uuid, Action<UserSyncData<T>> complateFunc, Action<string>? errorFunc)
        where T : class
    {
        requestGetUserData<T>(uuid, record =>
        {
            if (record != null)
            {
                complateFunc(record);
                return;
            }

            Ctrl.errorLog(ArchiveTag, "用户数据获取失败");
            errorFunc?.Invoke(NoArchiveMessage);
        }, errorFunc);
    }
}
