/*
 * Sends backend requests over loopback HTTP and checks both ends: the bytes the server received
 * and the single reply or error text the caller gets. Outcome folds success and failure into one
 * value, so a string stands for an error. Server.Answer overrules the offline backend where a test
 * needs a bad reply, and Server.Requests shows what was really sent.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CsCheck;
using static Vorna.Framework.CLHttpServerRequest;

namespace Vorna.Services.Tests;

public sealed class BackendClientTests : LoopbackTest
{
    [Fact]
    public void The_cipher_is_the_published_one_and_reads_back_any_text()
    {
        const string cipher = "QncB1C0rHQoZ1eRiPM4dsZtRi9pNrp7sqvX76cFXvrrIHXL6";
        Assert.Equal(cipher, Xxtea.encrypt("Hello World! 你好，中国！", "1234567890"));
        Assert.Throws<FormatException>(() => Xxtea.decrypt(cipher, "1234567891"));

        // This span mixes characters of one, two and three bytes in UTF-8, in texts and keys
        // alike.
        var text = Gen.String[Gen.Char[' ', '龥'], 0, 80];
        Gen.Select(text, text).Sample((plain, key) => Xxtea.decrypt(Xxtea.encrypt(plain, key), key) == plain);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("third_tap_abc")]
    public void A_request_is_signed_as_the_bound_account_or_else_as_the_save(string? account)
    {
        static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
        (LocalSetting.config.signSaltNumber, LocalSetting.config.headerKeyNumber) = (123456789, 87654321);
        LocalSetting.config.serverAppId = "游戏";
        Save.syncData.nativeUser = account == null ? null : new NativeUser { openID = account };

        Reply<CleMailResponseDataData>((ok, fail) => requestEmail(7, ok, fail));

        var (head, bytes) = Assert.Single(Server.Requests);
        string body = Encoding.UTF8.GetString(bytes);
        // An absent header gives an empty string. The pattern needs lines parted by \n alone, as
        // the dot would take in a \r.
        string Header(string name) => Regex.Match(head, $"^{name}: (.*)$", RegexOptions.Multiline).Groups[1].Value;
        // The key is headerKeyNumber's eight digits written twice, 16 characters in all.
        var signed = JsonUtils.fromJson<Dictionary<string, string>>(Xxtea.decrypt(Header("x-tarsk-ci"), "8765432187654321"))!;
        const string expected = """{"appid":"游戏","ut":8,"eid":7,"platform":"WindowsPlayer","channel":"test","version":"1.2.0"}""";

        Assert.StartsWith("POST /game/email ", head);
        Assert.Equal(("text/json", "1.2.0"), (Header("Content-Type"), Header("x-version")));
        // Compared as JSON, so the order of properties is free; the signature below covers the
        // text as sent.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), JsonNode.Parse(body)), body);
        Assert.Equal(["aid", "did", "model", "oid", "rd", "sig", "ts", "uid", "ver"], signed.Keys.Order());
        // The salt number is repeated and cut at 16 characters: its nine digits, then the first
        // seven again.
        Assert.Equal(
            Md5((account ?? Save.saveUuid) + Device.UniqueId + "1899000000" + signed["rd"] + Md5(body) + "1234567891234567"),
            signed["sig"]);
    }

    /// <summary>
    /// Refusals by code or status reach the caller unlogged; replies that cannot be read are logged
    /// once as well. The status goes before the body: 502 fails although its code is 0. Patterns
    /// without anchors need only occur somewhere in the text.
    /// </summary>
    [Theory]
    [InlineData(200, """{"code":5,"message":"x"}""", "^code:5 msg:x$", false)]
    [InlineData(200, "\uFEFF" + """{"code":5,"message":"x"}""", "^code:5 msg:x$", false)]
    [InlineData(200, "null", "^code: msg:$", false)]
    [InlineData(502, """{"code":0}""", "502", false)]
    [InlineData(200, "", "JSON", true)]
    [InlineData(200, "<html>", "'<'", true)]
    [InlineData(200, """{"code":0,"data":5}""", "data", true)]
    [InlineData(200, """{"code":0,"data":"bm90IGVuY3J5cHRlZA=="}""", "damaged", true)]
    [InlineData(200, """{"code":0}""", "JSON", true)]
    public void A_bad_answer_ends_in_one_error(int status, string answer, string error, bool logged)
    {
        Server.Answer(answer, status);

        object? outcome = Outcome<CLReceivePackResponseDataData>((ok, fail) => requestReceivePack("code", ok, fail));

        Assert.Matches(error, Assert.IsType<string>(outcome));
        Assert.Equal(logged ? 1 : 0, Framework.Errors.Length);
    }

    [Fact]
    public void A_body_that_cannot_be_written_is_not_sent()
    {
        Assert.Equal("broken", Outcome<string>((ok, fail) => request(proto_email, new Unwritable(), ok, fail)));
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void An_archive_address_cannot_name_a_local_file()
    {
        // The file exists, so a failure cannot be put down to a missing one.
        string path = Framework.Folder + "/secret";
        File.WriteAllText(path, "secret");

        foreach (string address in new[] { "file:///" + path, "ftp://127.0.0.1/a", path, "" })
            Assert.Equal("存档获取失败", Outcome<CLLoadResponceData>((ok, fail) => requestLoad(address, ok, fail)));
    }

    private sealed class Unwritable : CLBaseRequestData
    {
        /// <summary>
        /// Throws while the body is being serialised, and its message has to reach the caller
        /// unchanged.
        /// </summary>
        public int value => throw new InvalidOperationException("broken");
    }
}
