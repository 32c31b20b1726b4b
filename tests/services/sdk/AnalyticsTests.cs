/*
 * Checks which keys an analytics event carries and how errors reach the log service. The first two
 * tests compare log lines or the parameter dictionary, with the clock and the player set by the
 * test. The last one points biUrlPath at the loopback server and takes the sent request apart.
 */
using System.Web;

namespace Vorna.Services.Tests;

public sealed class AnalyticsTests : LoopbackTest
{
    public AnalyticsTests() => VornaSetting.needDebugLog = true;

    [Fact]
    public void An_event_has_the_common_keys_and_for_the_log_service_the_install_age_by_the_calendar_of_UTC8()
    {
        // One hour later it is 00:30 on the next day in UTC+8, so _insDays goes from 0 to 1,
        // though in UTC both launches fall on 6 March. _insTime is the first launch in Unix
        // seconds and stays the same at the second.
        Host.Clock.UtcNow = new DateTimeOffset(2030, 3, 6, 23, 30, 0, TimeSpan.FromHours(8));
        GameC.nativeSdk.initSDK("app", "test", []);
        Host.Clock.Advance(TimeSpan.FromHours(1));
        GameC.nativeSdk.initSDK("app", "test", []);
        BIControl.appedDictParamAction = parameters => parameters["extra"] = "1";

        new BIDictDynamicData("won").sendAndDispose();

        string common = $"__isRoot=False __release=False __saveDid={Save.saveDid} __saveUuid={Save.saveUuid} __cTime={Save.createTime}";
        Assert.Equal(
            [
                "[log service] launch _insTime=1899041400 _insDays=0",
                "[log service] launch _insTime=1899041400 _insDays=1",
                $"[analytics] won {common} extra=1",
                $"[log service] won {common} extra=1 _insTime=1899041400 _insDays=1",
            ],
            Framework.Lines.Where(line => line.Contains("[log service]") || line.Contains("[analytics]")));
    }

    [Fact]
    public void An_event_before_the_save_is_loaded_goes_without_its_keys()
    {
        // A new player has no loaded save, so the keys taken from the save are left out and
        // __openid is "---".
        GameC.player = new TestPlayer();
        var parameters = new Dictionary<string, string>();

        new BIDictDynamicData("early").onSetParams(parameters);

        Assert.Equal(new() { ["__isRoot"] = "False", ["__release"] = "False", ["__openid"] = "---" }, parameters);
    }

    [Fact]
    public void Each_error_is_reported_whole_once_the_log_service_is_known_and_a_failed_report_is_not()
    {
        // Unescaped, the &, =, # and line break would split or cut the query.
        const string text = "a&b=c #1\n第二行";
        BIControl.init();
        VornaGlobal.biUrlPath = "";
        Ctrl.errorLog("too early");
        Assert.Single(Framework.Lines, line => line.Contains("biURL 不可用"));

        VornaGlobal.biUrlPath = Server.Url + "/logstores/store/track?APIVersion=0.6.0";
        // The report of the error is itself answered with 500. That failure must not be reported
        // in turn, or Server.Requests would hold more than one entry.
        Server.Answer("", 500);
        Ctrl.warnLog("only a warning");
        Ctrl.errorLog("tag", text);
        Host.Run(200);

        // The second word of the request line is the target, which becomes a whole address again
        // for parsing.
        var query = HttpUtility.ParseQueryString(new Uri(Server.Url + Assert.Single(Server.Requests).Head.Split(' ')[1]).Query);
        Assert.Equal(("tag", "tag\n" + text, "0.6.0"), (query["cause"], query["message"], query["APIVersion"]));
        Assert.Equal((Save.saveUuid, "false", null), (query["__saveUuid"], query["__release"], query["__topic__"]));
    }
}
