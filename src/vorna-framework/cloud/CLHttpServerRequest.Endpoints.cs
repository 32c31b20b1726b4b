using System.Text.Json;

namespace Vorna.Framework;

// One operation for each path of the backend.
public partial class CLHttpServerRequest
{
    public const string proto_upload = "/game/upload";
    public const string proto_game_config = "/game/config";
    public const string proto_email = "/game/email";
    public const string proto_game_orderVerify = "/game/order/verify";
    public const string proto_realName = "/game/user/verify";
    public const string proto_idStatus = "/game/user/idStatus";
    public const string proto_antiAddict = "/game/user/antiAddict";
    public const string proto_receivePack = "/game/receivePack";
    public const string proto_check_archive = "/game/archive/check";
    public const string proto_submit_archive = "/game/archive/submit";
    public const string proto_game_upshare = "/game/upShareData";
    public const string proto_game_getshare = "/game/getShareData";
    public const string proto_game_team = "/game/team/info";
    public const string proto_game_addMember = "/game/team/addMember";
    public const string proto_game_removeMember = "/game/team/removeMember";
    public const string proto_get_user_info = "/game/user/info";
    public const string proto_put_user_info = "/game/data";
    public const string proto_archive_state = "/game/getArchiveState";
    public const string proto_delete_user = "/game/user/delete";

    private static string saveUuid => GameC.player.loadedData.saveUuid;

    public static void requestGetGameConfigData<T>(Action<T>? complateFunc, Action<string>? errorFunc)
        where T : ResponseGameConfigData =>
        post(proto_game_config, new CLGameConfigRequestData(), complateFunc, errorFunc);

    /// <summary>Asks for the mails whose id is above <paramref name="endId"/>.</summary>
    public static void requestEmail(int endId, Action<CleMailResponseDataData>? complateFunc, Action<string>? errorFunc)
    {
        var data = new CLEmailRequestData
        {
            eid = endId,
            platform = SystemControl.os,
            channel = LocalSetting.channel,
            version = MainC.mainLogin.getVersionName(),
        };
        requestEmail(data, complateFunc, errorFunc);
    }

    public static void requestEmail(
        CLEmailRequestData data, Action<CleMailResponseDataData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_email, data, complateFunc, errorFunc);

    /// <summary>Redeems a gift code.</summary>
    public static void requestReceivePack(
        string code, Action<CLReceivePackResponseDataData>? complateFunc, Action<string>? errorFunc)
    {
        post<CLReceivePackResponseDataData>(proto_receivePack, new CLReceivePackRequestData { code = code }, reply =>
        {
            reply.receivePackDatas = decrypt<ReceivePackData[]>(reply.data);
            complateFunc?.Invoke(reply);
        }, errorFunc);
    }

    public static void requestOrderVerifyData(
        CLOrderVerifyRequestData data, Action<VerifyData> complateFunc, Action<string>? errorFunc) =>
        post<ResponseOrderData>(proto_game_orderVerify, data, reply => complateFunc(decrypt<VerifyData>(reply.data)), errorFunc);

    public static void requestRealName(
        string name, string card, Action<CLRealNameResponseData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_realName, new CLRealNameRequestData { name = name, card = card }, complateFunc, errorFunc);

    public static void requestRealNameState(Action<CLRealNameResponseData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_idStatus, new CLBaseRequestData(), complateFunc, errorFunc);

    public static void requestAntiAddict(string pi, Action<CLAntiAddictResponseData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_antiAddict, new CLAntiAddictRequestData { pi = pi }, complateFunc, errorFunc);

    public static void requestGetArchiveStateData(Action<CLArchiveResponseData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_archive_state, new CLArchiveRequestData { uuid = saveUuid }, complateFunc, errorFunc);

    public static void requestCheckArchiveData(
        string code, Action<ResponseDataCheckArchiveData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_check_archive, saveUuid, new CLCheckArchiveDataRequestData { archiveCode = code }, complateFunc, errorFunc);

    /// <summary>Checks an archive code and then submits it; the completion gets the reply of the check.</summary>
    public static void requestArchiveData(string code, Action<ResponseDataCheckArchiveData> complateFunc, Action<string>? errorFunc)
    {
        requestCheckArchiveData(code, check =>
        {
            var data = new CLCheckArchiveDataRequestData { archiveCode = code };
            post<ResponseDataSubmitArchiveData>(proto_submit_archive, saveUuid, data, _ => complateFunc(check), errorFunc);
        }, errorFunc);
    }

    public static void requestUpShareDataData<T>(T data, Action<CLBaseResponseData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_game_upshare, new RequestUpShareData { data = JsonUtils.toJson(data) }, complateFunc, errorFunc);

    public static void requestGetShareDataData<T>(string[] uids, Action<T>? complateFunc, Action<string>? errorFunc)
        where T : ResponseShareData =>
        post(proto_game_getshare, new RequestGetShareData { uids = uids }, complateFunc, errorFunc);

    public static void requestGetTeamInfoData<T>(Action<T>? complateFunc, Action<string>? errorFunc)
        where T : ResponseGameTeamData =>
        post(proto_game_team, new CLGameConfigRequestData(), complateFunc, errorFunc);

    public static void requestAddTeamMemberInfoData(
        string invitationCode, Action<CLBaseResponseData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_game_addMember, new CLGameConfigRequestData { invitationCode = invitationCode }, complateFunc, errorFunc);

    public static void requestRemoveTeamMemberInfoData(
        string invitationCode, string uid, Action<CLBaseResponseData>? complateFunc, Action<string>? errorFunc)
    {
        var data = new CLGameRemoveTeamMemberRequestData { invitationCode = invitationCode, uid = uid };
        post(proto_game_removeMember, data, complateFunc, errorFunc);
    }

    public static void requestGetUserData<T>(Action<UserSyncData<T>?> complateFunc, Action<string>? errorFunc) where T : class =>
        requestGetUserData(getUseUUID(), complateFunc, errorFunc);

    /// <summary>Fetches the record of a user; the completion gets null when the reply holds none.</summary>
    public static void requestGetUserData<T>(string uuid, Action<UserSyncData<T>?> complateFunc, Action<string>? errorFunc)
        where T : class =>
        post<ResponseDataUserData<T>>(
            proto_get_user_info, uuid, new CLBaseRequestData(), reply => complateFunc(reply.data), errorFunc);

    public static void requestPutUserData<T>(
        UserSyncData<T> data, Action<CLBaseResponseData>? complateFunc, Action<string>? errorFunc) where T : class =>
        requestPutUserData(getUseUUID(), data, complateFunc, errorFunc);

    public static void requestPutUserData<T>(
        string uuid, UserSyncData<T> data, Action<CLBaseResponseData>? complateFunc, Action<string>? errorFunc) where T : class =>
        post(proto_put_user_info, uuid, new CLUserDataRequestData<T> { data = data }, complateFunc, errorFunc);

    public static void requestDeleteUserData(Action<CLBaseResponseData>? complateFunc, Action<string>? errorFunc) =>
        post(proto_delete_user, new CLBaseRequestData(), complateFunc, errorFunc);

    private static void post<T>(string path, CLBaseRequestData body, Action<T>? complateFunc, Action<string>? errorFunc)
        where T : CLBaseResponseData =>
        post(path, getUseUUID(), body, complateFunc, errorFunc);

    private static void post<T>(
        string path, string uuid, CLBaseRequestData body, Action<T>? complateFunc, Action<string>? errorFunc)
        where T : CLBaseResponseData =>
        request(path, uuid, body, text => complateFunc?.Invoke(parse<T>(text)), errorFunc);

    private static T parse<T>(string json) where T : class =>
        JsonUtils.fromJson<T>(json) ?? throw new JsonException("The reply holds no " + typeof(T).Name);

    private static T decrypt<T>(string? payload) where T : class => parse<T>(Xxtea.decrypt(payload ?? "", headerKey));
}
