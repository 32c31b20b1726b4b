/*
 * Pins the forms that saves, event records and analytics records must keep. The save tests go
 * through JsonUtils in both directions, and the event tests rely on reflection and on the reuse of
 * records after dispatch or dispose. The analytics test runs under CultureScope, which swaps the
 * current culture and puts the old one back when disposed.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vorna.Systems.Tests;

public sealed class RecordTests : RulesTest
{
    [Fact]
    public void The_save_keeps_its_member_names_and_forms()
    {
        PropSystemUtils.changePropNum(Gold, 1050);

        var json = JsonNode.Parse(JsonUtils.toJson(Save))!;

        Assert.Equal("""{"v":1250}""", json["prop"]!["AllProp"]!["1"]!["num"]!.ToJsonString());
        Assert.Equal(["serialID"], json["lootWeight"]!.AsObject().Select(member => member.Key));
        Assert.Equal("[0,1]", json["map"]!["mapGrid"]!["3"]![0]![1]!["pos"]!.ToJsonString());
        Assert.Null(json["user"]!["timeData"]!["serialID"]);
    }

    [Fact]
    public void A_save_from_before_a_member_existed_gets_its_default()
    {
        // Covers an unknown member, which is ignored, members missing from a section that is
        // there, and a level section missing altogether, which still starts at level 1.
        var save = JsonUtils.fromJson<PlayerData>("""{"sevenDayReward":{"id":3,"retired":true},"adventure":{}}""")!;

        Assert.Equal((3, 0), (save.sevenDayReward.id, save.sevenDayReward.rewards.Count));
        Assert.Equal((-1, 1), (save.adventure.lastIdleGoldTime, save.level.level.v));
    }

    [Fact]
    public void Every_event_key_has_one_record_class()
    {
        var keys = typeof(EnumSysEvent).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BaseSystemEvt)))
            .Select(type => ((BaseSystemEvt)Activator.CreateInstance(type)!).dataType);

        // The sorted keys must be exactly 10001 to 10049, so a gap, a duplicate or a new class
        // fails. A new event needs the next key and a higher count here.
        Assert.Equal(Enumerable.Range(10001, 49), keys.Order());
    }

    [Fact]
    public void A_dispatched_record_is_reused_with_its_fields_unless_its_class_clears_them()
    {
        var first = EventOpenPlaneData.create(3, null, 7);
        // The first record is still in use, so a second create must not hand it out; after the
        // dispatch it may.
        Assert.NotSame(first, EventOpenPlaneData.create());
        first.dispatch();
        var second = EventOpenPlaneData.create(4, null, 0);
        Assert.Same(first, second);
        // The 7 is left over from the first use: passing 0 did not overwrite it.
        Assert.Equal((4, 7), (second.openName, second.mainName));

        EventGetEmailRewardData.create(5, "old").dispose();
        Assert.Equal(0, EventGetEmailRewardData.create("new").emailID);
    }

    [Fact]
    public void Analytics_records_report_their_own_keys_in_any_culture()
    {
        // German writes 4.99 as 4,99, so a price formatted by the current culture would fail.
        using var culture = new CultureScope("de-DE");
        (BIDictDynamicData Record, string Expected)[] cases =
        [
            (BIIapData.create("success", "p1", "ok", "secret order", 4.99f), "iap productId=p1 price=4.99 state=success msg=ok"),
            (BIAdFailData.create(1006, "no fill"), $"adFail userId={Save.saveDid} adType=1006 adName=gift detail=no fill"),
            (BIBattleResultData.createAndSendAndDispose("Match", "3", "失败"), "battleResult _type=Match _num=3 _result=失败"),
            (BIGameEnterData.create(), "gameEnter"),
        ];

        foreach (var (record, expected) in cases)
        {
            var parameters = new Dictionary<string, string>();
            record.onSetParams(parameters);
            // Keys that start with two underscores are left out of the comparison; what remains
            // must match in content and order, so the order text given to the purchase record must
            // not appear.
            var own = parameters.Where(pair => !pair.Key.StartsWith("__")).Select(pair => $"{pair.Key}={pair.Value}");
            Assert.Equal(expected, string.Join(' ', own.Prepend(record.logKey)));
            Assert.Equal(Save.saveUuid, parameters["__saveUuid"]);
        }
    }
}

/// <summary>Runs a test in another machine's culture.</summary>
internal sealed class CultureScope : IDisposable
{
    /// <summary>
    /// Initialisers run before the constructor's body, so this holds the culture from before the
    /// change.
    /// </summary>
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _before;
}
