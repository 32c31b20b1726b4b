using System.Globalization;
using System.Text;

namespace Vorna.Framework;

/// <summary>One signed JSON post to the backend. The static operations make them; callbacks run on the main thread.</summary>
public partial class CLHttpServerRequest : BaseHttpRequest
{
    private const int UserType = 8;
    private const int KeyLength = 16;
    private const int NonceLength = 8;

    private readonly string _uuid;
    private readonly string _body;
    private readonly Action<string>? _completeFunc;
    private readonly Action<string>? _errorFunc;
    private string _resultData = "";

    private CLHttpServerRequest(string path, string uuid, string body, Action<string>? completeFunc, Action<string>? errorFunc)
    {
        _url = LocalSetting.config.serverHttpURL + path;
        _method = HttpMethodType.Post;
        _uuid = uuid;
        _body = body;
        _completeFunc = completeFunc;
        _errorFunc = errorFunc;
    }

    /// <summary>The salt of the signature. The backend holds the same text.</summary>
    public static string signSalt => genKey(LocalSetting.config.signSaltNumber);

    /// <summary>The key of the signature header and of encrypted replies. The backend holds the same text.</summary>
    public static string headerKey => genKey(LocalSetting.config.headerKeyNumber);

    public static void request(string path, CLBaseRequestData body, Action<string>? complateFunc, Action<string>? errorFunc) =>
        request(path, getUseUUID(), body, complateFunc, errorFunc);

    /// <summary>Posts <paramref name="body"/> as user <paramref name="uuid"/>; a reply with code 0 is passed on as text.</summary>
    public static void request(
        string path, string? uuid, CLBaseRequestData body, Action<string>? complateFunc, Action<string>? errorFunc)
    {
        body.ut = UserType;
        body.appid = LocalSetting.config.serverAppId;

        string json;
        try
        {
            json = JsonUtils.toJson(body);
        }
        catch (Exception e)
        {
            Ctrl.errorLog("proto_request:" + path, e.ToString());
            errorFunc?.Invoke(e.Message);
            return;
        }

        new CLHttpServerRequest(path, uuid ?? "", json, complateFunc, errorFunc).send();
    }

    /// <summary>The default user id: the bound account's, or else the save's own.</summary>
    public static string getUseUUID()
    {
        var save = GameC.player.loadedData;
        return save.syncData.nativeUser?.openID is { Length: > 0 } openID ? openID : save.saveUuid;
    }

    /// <summary>The digits of a number written twice, cut to 16 characters.</summary>
    public static string genKey(long val)
    {
        string twice = FormattableString.Invariant($"{val}{val}");
        return twice[..Math.Min(twice.Length, KeyLength)];
    }

    /// <summary>The value of the signature header for a body.</summary>
    public static string genReqHeader(string? uuid, string jsonStr)
    {
        var signature = new RequestSignature
        {
            uid = uuid ?? "",
            did = GameC.nativeSdk.getDeviceID(),
            ts = (DateControl.getCurrentTimeMillis() / TimeUtils.secondTime).ToString(CultureInfo.InvariantCulture),
            rd = Guid.NewGuid().ToString("N")[..NonceLength],
            model = Device.Name + "_" + Device.Model,
            ver = LocalSetting.config.gameVersion,
        };
        signature.sig = signature.sign(jsonStr, signSalt);
        return Xxtea.encrypt(JsonUtils.toJson(signature), headerKey);
    }

    protected override void write()
    {
        _postStream = new BytesWriteStream();
        _postStream.writeByteArr(Encoding.UTF8.GetBytes(_body));
    }

    protected override Dictionary<string, string> getHeader() => new()
    {
        ["Content-Type"] = "text/json",
        [RequestSignature.HeaderName] = genReqHeader(_uuid, _body),
        ["x-version"] = LocalSetting.config.gameVersion,
    };

    protected override void read() => _resultData = Utf8Text.Decode(_resultStream.readByteArr(_resultStream.bytesAvailable()));

    protected override void onComplete()
    {
        if (_completeFunc == null)
            return;

        string error;
        try
        {
            var reply = JsonUtils.fromJson<CLBaseResponseData>(_resultData);
            if (reply?.code == 0)
            {
                _completeFunc(_resultData);
                return;
            }

            error = FormattableString.Invariant($"code:{reply?.code} msg:{reply?.message}");
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e.Message, _resultData + " " + e.StackTrace);
            error = e.Message;
        }

        onError(error);
    }

    protected override void onError(string? errMsg) => _errorFunc?.Invoke(errMsg ?? "");
}
