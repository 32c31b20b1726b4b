using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Vorna.Framework.CLHttpServerRequest;

namespace Vorna.Offline;

/// <summary>The backend's paths that the game requests. A failure is a reply too, with a code other than 0.</summary>
internal sealed class Backend(OfflineOptions options, BackendStore store)
{
    public const int Unavailable = 503;

    private const int BadRequest = 400;
    private const int BadSignature = 401;
    private const int NotFound = 404;
    private const int StorageFailed = 500;

    /// <summary>The game tells a used gift code from a wrong one by this number.</summary>
    private const int GiftCodeUsed = 504;

    /// <summary>The kind of reward that names a row of the item table.</summary>
    private const int ItemReward = 1;

    /// <summary>A user without a record gets this one: on an error, or without any, a first bind would fail.</summary>
    private const string EmptyUserRecord =
        """{"userInfo":null,"archiveInfo":{"times":0,"lastSaveUploadTime":0},"archivePlayerUrls":{},"saveUuid":""}""";

    public static CLBaseResponseData Failure(int code, string message) => new() { code = code, message = message };

    public object Answer(Uri address, string? signatureHeader, string body)
    {
        if (Authenticate(signatureHeader, body) is not { } uid)
            return Failure(BadSignature, "bad signature");

        try
        {
            return address.AbsolutePath switch
            {
                proto_archive_state => new CLArchiveResponseData { state = options.BlockArchives ? 1 : 0 },
                proto_game_config => Config(),
                proto_get_user_info => new { code = 0, data = JsonNode.Parse(store.Read(Shelf.Users, uid) ?? EmptyUserRecord) },
                proto_put_user_info => PutUser(uid, Parse<CLUserDataRequestData<JsonObject>>(body)),
                proto_upload => Upload(address, Parse<CLUploadRequestData>(body)),
                proto_email => Mails(Parse<CLEmailRequestData>(body).eid),
                proto_receivePack => Redeem(uid, Parse<CLReceivePackRequestData>(body).code ?? ""),
                proto_idStatus => new RealNameDesk(store).Status(uid),
                proto_realName => new RealNameDesk(store).Verify(uid, Parse<CLRealNameRequestData>(body)),
                proto_antiAddict => RealNameDesk.PlayTime(),
                _ => Failure(NotFound, "unknown path"),
            };
        }
        catch (JsonException)
        {
            return Failure(BadRequest, "bad request");
        }
        catch (Exception error) when (FileUtils.isFileError(error))
        {
            return Failure(StorageFailed, error.Message);
        }
    }

    /// <summary>The user id of a request, or null unless its signature is right.</summary>
    private static string? Authenticate(string? header, string body)
    {
        try
        {
            var signature = Parse<RequestSignature>(Xxtea.decrypt(header ?? "", headerKey));
            return signature.sig == signature.sign(body, signSalt) ? signature.uid : null;
        }
        catch (Exception error) when (error is FormatException or JsonException)
        {
            return null;
        }
    }

    private static T Parse<T>(string json) => JsonUtils.fromJson<T>(json) ?? throw new JsonException();

    /// <summary>The rewards of a gift code travel in the same form.</summary>
    private static EmailItemAttachment AsAttachment(OfflineReward reward) =>
        new() { configId = reward.Item.ToString(CultureInfo.InvariantCulture), count = reward.Count, resType = ItemReward };

    private ResponseGameConfigData Config() =>
        options.DoVerify ? new() { doVerify = "1", channelArr = LocalSetting.channel } : new();

    private CLBaseResponseData PutUser(string uid, CLUserDataRequestData<JsonObject> request)
    {
        if (request.data is null)
            return Failure(BadRequest, "no record");

        store.Write(Shelf.Users, uid, JsonUtils.toJson(request.data));
        return new CLBaseResponseData();
    }

    /// <summary>The same path always gets the same address, because a user record keeps the first one it was given.</summary>
    private CLBaseResponseData Upload(Uri address, CLUploadRequestData request) =>
        request is { path: { } path, body: { Length: > 0 } archive } && store.WriteArchive(path, archive)
            ? new SaveResponseData { url = new Uri(address, "/" + path).AbsoluteUri }
            : Failure(BadRequest, "bad archive");

    private CleMailResponseDataData Mails(int lastSeenId)
    {
        var now = Clock.UtcNow;
        var mails = options.Content.Mails.Where(mail => mail.Id > lastSeenId).Select(mail => new EmailItem
        {
            id = mail.Id,
            title = mail.Title,
            subtitle = mail.Subtitle,
            content = mail.Content,
            create_time = now.ToUnixTimeSeconds(),
            expire_time = now.AddDays(mail.Days).ToUnixTimeSeconds(),
            attachment = [.. mail.Rewards.Select(AsAttachment)],
            is_new = true,
            otherData = "",
        });
        return new CleMailResponseDataData { data = [.. mails] };
    }

    private object Redeem(string uid, string code)
    {
        if (!options.Content.GiftCodes.TryGetValue(code, out var rewards))
            return Failure(NotFound, "unknown code");

        var used = Parse<List<string>>(store.Read(Shelf.GiftCodes, uid) ?? "[]");
        if (used.Contains(code))
            return Failure(GiftCodeUsed, "code already used");

        used.Add(code);
        store.Write(Shelf.GiftCodes, uid, JsonUtils.toJson(used));

        return new { code = 0, data = Xxtea.encrypt(JsonUtils.toJson(rewards.Select(AsAttachment).ToArray()), headerKey) };
    }
}
