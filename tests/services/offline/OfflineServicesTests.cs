/*
 * Checks the backend that runs inside the game's process, through the same requests the game
 * makes. Some tests call the typed request methods and take the reply or the error text as the
 * outcome, while others build a raw WebRequest and let Finish run the host until it is done. Stage
 * and Break change the services or inject a fault before the request, and files placed under the
 * persistent folder act as stored data or settings. Time is that of the test host, so long delays
 * pass without real waiting.
 */
using System.Text;
using static Vorna.Framework.CLHttpServerRequest;

namespace Vorna.Services.Tests;

/// <summary>The offline services as the game reaches them: inside the process.</summary>
public sealed class OfflineServicesTests : ServicesTest
{
    private const string Root = "http://" + WebRequest.OfflineHost;

    [Fact]
    public void The_time_is_the_engines_even_right_after_a_long_sleep_and_the_download_server_has_nothing()
    {
        VornaGlobal.timeUrlPath = VornaGlobal.DefaultTimeUrl;
        // Three days pass in one jump without a frame between, as when a device sleeps, and the
        // server time has to follow.
        Host.Clock.Advance(TimeSpan.FromDays(3));
        long now = Host.Clock.UtcNow.ToUnixTimeMilliseconds();
        Host.Run(100);

        Assert.InRange(DateControl.getServerTimeMillis(), now, now + 100);
        var reply = Finish(WebRequest.Get(Root + "/cdn/test/windows/clientVersion.bin", ReplyLimits.VersionFile));
        Assert.Equal(404, reply.StatusCode);
    }

    [Fact]
    public void The_welcome_mail_comes_once_and_has_time_left()
    {
        // The argument is the id of the newest mail already received, and the reply holds what
        // came after it.
        EmailItem[] Mails(int after) => Reply<CleMailResponseDataData>((ok, fail) => requestEmail(after, ok, fail)).data;

        EmailItem mail = Assert.Single(Mails(0));

        Assert.True(mail.expire_time > Host.Clock.UtcNow.AddDays(1).ToUnixTimeSeconds());
        Assert.Equal(["1", "2"], mail.attachment!.Select(attachment => attachment.configId));
        Assert.Empty(Mails(mail.id));
    }

    [Fact]
    public void A_gift_code_pays_each_player_once()
    {
        // The code is stored in capitals and pays 50 of item 2, so a lower-case "gift" is unknown
        // and answers 404, and a second use by the same player answers 504.
        Stage(options => options with { Content = new OfflineContent([], new() { ["GIFT"] = [new OfflineReward(2, 50)] }) });
        string Redeem(string code) => Answer<string>(over => requestReceivePack(
            code, reply => over(reply.receivePackDatas.Select(pack => $"{pack.count} of {pack.configId}").Single()), over));

        Assert.StartsWith("code:404 ", Redeem("gift"));
        Assert.Equal("50 of 2", Redeem("GIFT"));
        Assert.StartsWith("code:504 ", Redeem("GIFT"));
        // Nothing here has saved the player, so the next run begins with a new one, who may redeem
        // the same code.
        Restart();
        Assert.Equal("50 of 2", Redeem("GIFT"));
    }

    [Theory]
    [InlineData("none", 0)]
    [InlineData("body", 401)]
    [InlineData("user", 401)]
    [InlineData("garbage", 401)]
    [InlineData("unsigned", 401)]
    public void A_request_that_was_tampered_with_is_refused(string tampering, int code)
    {
        // The header is made for this user and this body, so a change to either afterwards must no
        // longer agree with it.
        string signature = genReqHeader("alice", "{}");
        var headers = new Dictionary<string, string>();
        if (tampering != "unsigned")
        {
            // The "user" row decrypts the header, puts in another name and encrypts it again with
            // the right key, so it is still readable and has to be refused for its content.
            // "garbage" cannot be decrypted at all.
            headers["x-tarsk-ci"] = tampering switch
            {
                "user" => Xxtea.encrypt(Xxtea.decrypt(signature, headerKey).Replace("alice", "bob"), headerKey),
                "garbage" => "!",
                _ => signature,
            };
        }

        // "{ }" means the same JSON as "{}" but differs by one byte, so the comparison has to be
        // on the bytes sent.
        byte[] body = Encoding.UTF8.GetBytes(tampering == "body" ? "{ }" : "{}");
        var reply = Finish(WebRequest.Post(Root + proto_get_user_info, body, ReplyLimits.BackendAnswer, headers));

        // A refusal still arrives as HTTP 200, with the 401 in the code field of the body.
        Assert.Equal((200, code), (reply.StatusCode, JsonUtils.fromJson<CLBaseResponseData>(reply.Text)?.code));
    }

    /// <summary>
    /// The first path climbs out directly, the second starts like a proper archive path and climbs
    /// later, and the third climbs out but ends in a proper one.
    /// </summary>
    [Theory]
    [InlineData("../escaped.dat")]
    [InlineData("archive/1/../../../0123456789abcdef0123456789abcdef.dat")]
    [InlineData("../archive/1/0123456789abcdef0123456789abcdef.dat")]
    public void An_upload_cannot_leave_the_backend_folder(string path)
    {
        // The body is valid Base64, which leaves the path as the reason for the refusal.
        var upload = new CLUploadRequestData { path = path, body = "QQ==" };

        Assert.Equal("code:400 msg:bad archive", Outcome<string>((ok, fail) => request(proto_upload, upload, ok, fail)));
        Assert.Empty(Directory.GetFiles(Framework.Folder, "*.dat", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("archive/1/0123456789abcdef0123456789abcdef.dat", ReplyLimits.Archive)]
    [InlineData("users/{0}.json", ReplyLimits.BackendAnswer)]
    public void A_stored_file_longer_than_a_reply_may_be_fails_the_request_that_would_read_it(string name, int limit)
    {
        // Only the user file has a placeholder, for the hash of the player's id. Formatting
        // ignores the argument for the archive.
        string path = string.Format(Paths.Persistent + "/backend/" + name, StringUtils.md5(getUseUUID()));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Spaces take one byte each, so the file is exactly one byte over the limit.
        File.WriteAllText(path, new string(' ', limit + 1));

        object? outcome = name.StartsWith("archive")
            ? Outcome<CLLoadResponceData>((ok, fail) => requestLoad(Root + "/" + name, ok, fail))
            : Outcome<UserSyncData<object>?>((ok, fail) => requestGetUserData(ok, fail));

        // A request that succeeds gives an object that is no string, so the cast yields null and
        // the match fails.
        Assert.Matches($"holds {limit + 1} bytes, more than the {limit} allowed", outcome as string);
    }

    /// <summary>
    /// The delays lie on either side of the game's time limit: 20 seconds still brings the answer,
    /// 40 seconds ends in the timeout message.
    /// </summary>
    [Theory]
    [InlineData(20_000, "state 1")]
    [InlineData(40_000, "超时")]
    public void A_slow_backend_answers_by_the_games_clock_or_not_in_time(int delay, string outcome)
    {
        Stage(options => options with { BlockArchives = true });
        Break(ServiceFault.Backend, FaultKind.Slow, delay);

        Assert.Equal(outcome, Answer<string>(over => requestGetArchiveStateData(reply => over($"state {reply.state}"), over)));
        // Holds for the timeout too, which therefore may not come before 20 seconds of game time.
        Assert.True(Clock.Milliseconds >= 20_000);
    }

    /// <summary>
    /// Comments, a trailing comma and a byte order mark are accepted. A misspelt name or a null
    /// folder is reported and the whole file is dropped: in the second row doVerify is true, yet
    /// verification stays off.
    /// </summary>
    [Theory]
    [InlineData("""{"account":"ann","doVerify":true, /* a comment */ }""", "third_tap_ann", true, false)]
    [InlineData("""{"acount":"ann","doVerify":true}""", "third_tap_player", false, true)]
    [InlineData("""{"backendFolder":null}""", "third_tap_player", false, true)]
    [InlineData("\uFEFF{\"account\":\"ann\"}", "third_tap_ann", false, false)]
    [InlineData(null, "third_tap_player", false, true)]
    public void The_settings_file_is_obeyed_or_else_reported(string? settings, string account, bool verify, bool reported)
    {
        // Without settings, a folder stands in the file's place.
        if (settings is null)
            Directory.CreateDirectory(Paths.Persistent + "/offline.json");
        else
            File.WriteAllText(Paths.Persistent + "/offline.json", settings);

        // The file has to be in place before this call, which is what reads it.
        OfflineServices.Install();

        Assert.Equal(reported, Framework.Errors.Any(error => error.Contains("offline.json")));
        Assert.Equal(account, Answer<LoginResultData>(GameC.nativeSdk.login).nativeUser?.openID);
        Assert.Equal(verify, Answer<bool>(over =>
            GameC.remoteConfig.requestRemoteConfig(() => over(GameC.remoteConfig.needsRealName()), null)));
    }

    private WebRequest Finish(WebRequest transfer)
    {
        Host.RunUntil(() => transfer.IsDone);
        return transfer;
    }
}
