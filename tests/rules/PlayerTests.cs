/*
 * Checks how experience, login and pack codes change the player's save and which events reach the
 * views. A test creates or dispatches an event record, then compares the save or the values that
 * Watch collected; the watch has to start before the dispatch, as it sees later events only. Codes
 * go through Redeem, which runs the host until the answer is in.
 */
using Vorna.Offline;

namespace Vorna.Systems.Tests;

public sealed class PlayerTests : RulesTest
{
    /// <summary>
    /// Levels cost 100, 200 and 300 here, so 340 pays for two levels and leaves 40. A buff of 1
    /// turns 60 into 120, and at level 3 the surplus of 5000 is cut to that level's 300.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 1, 90, 0)]
    [InlineData(340, 1, 0, 3, 40, 2)]
    [InlineData(60, 0, 1, 2, 20, 1)]
    [InlineData(5000, 0, 0, 3, 300, 2)]
    [InlineData(500, 2, 0, 1, 0, 0)]
    public void Experience_becomes_levels_up_to_the_top(int gain, int kind, int buff, int level, int exp, int levelUps)
    {
        Save.level.expBuff = buff;
        // Reads the level while the event is delivered: a gain of two levels must show 2 and then
        // 3, not 3 twice.
        var announced = Watch<EventUpLevelData, int>(_ => Save.level.level);

        EventAddExpData.create(gain, kind).dispatch();

        Assert.Equal((level, exp, level * 100), (Save.level.level.v, Save.level.exp.v, Save.level.expMax.v));
        Assert.Equal(Enumerable.Range(2, levelUps), announced);
    }

    [Fact]
    public void The_views_learn_which_levels_a_gain_passed()
    {
        var seen = Watch<EventAddExpData, string>(evt => $"{evt.lastLevel} {evt.isLevelUp} {string.Join('+', evt.upLevelExps!)}");

        EventAddExpData.create(90, 0).dispatch();
        EventAddExpData.createSystem(250).dispatch();

        Assert.Equal(["1 False ", "1 True 100+200"], seen);
    }

    [Fact]
    public void Only_a_successful_login_is_recorded()
    {
        // Neither record is dispatched; create alone writes the login into the save.
        EventEnterGameData.create("stranger", false);
        Assert.Equal((null, 0), (Save.user.openId, Save.login.loginTime));

        EventEnterGameData.create("1213", true);
        Assert.Equal(("1213", Now), (Save.user.openId, Save.login.loginTime));
    }

    [Fact]
    public void A_code_is_held_until_the_backend_answers_with_rewards_or_an_error()
    {
        OfflineServices.Options = new() { Content = new([], new() { ["CODE"] = [new(Gold, 5), new(Diamonds, 7)] }) };
        var shown = Watch<EventCdRewardShowData, string>(
            evt => string.Join(' ', evt.rewardList.Select(each => (each.resID, each.count))));

        Assert.Equal("", Redeem("CODE"));
        Assert.Contains("code:504", Redeem("CODE"));

        Assert.Equal(["(1, 5) (2, 7)"], shown);
    }

    [Fact]
    public void A_reward_that_names_no_item_is_skipped_and_the_request_still_ends()
    {
        string packs = Xxtea.encrypt("""[{"configId":"gem","count":1},{"configId":"2","count":9}]""",
            CLHttpServerRequest.headerKey);
        WebRequest.Mount(WebRequest.OfflineHost, new FixedAnswer($$"""{"code":0,"data":"{{packs}}"}"""));
        var shown = Watch<EventCdRewardShowData, int>(evt => Assert.Single(evt.rewardList).count);

        Assert.Equal("", Redeem("CODE"));

        Assert.Equal([9], shown);
        Assert.Contains(Rules.Errors, error => error.Contains("\"gem\" is no item id"));
        // The base class fails a test that leaves errors in the log, so the expected one is
        // cleared.
        Rules.ClearLog();
    }

    protected override void EditTables()
    {
        GPlayerLevelConfig.setGDic(new());
        for (int level = 1; level <= 3; level++)
            GPlayerLevelConfig.getGDic().put(level, new() { id = level, exp = level * 100 });
    }

    private string Redeem(string code)
    {
        // Null means unanswered, as success gives an empty string. The check right after the
        // dispatch proves that the answer does not come within the call.
        string? error = null;
        var request = EventReceivePackRequestData.create(code);
        request.dispatch(() => error = request.errorInfo);
        Assert.Null(error);
        Assert.True(Rules.Host.RunUntil(() => error != null));
        return error!;
    }

    private sealed class FixedAnswer(string json) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage { Content = new StringContent(json) });
    }
}
