/*
 * Plays two sessions nine hours apart: the first stamps both idle timers with the server's present
 * time, and the second opens the idle reward, collects it and compares the gold. The second counts
 * on the stamps of the first, so the two must keep their order.
 */
namespace Vorna.Playtest;

internal sealed class IdleJourney : Journey
{
    public override string Summary => "The coin maker pays for eight hours of nine spent away, once.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            AdventureSystemUtils.setLastIdleTime(0, DateControl.getServerTimeMillis());
            AdventureSystemUtils.setLastIdleTime(1, DateControl.getServerTimeMillis());
        }),
        new(player =>
        {
            player.ArriveAtHome();
            GAdventureLevelConfig level = AdventureSystemUtils.getSDAdventureLevelData()!;
            int gold = Items.Gold;
            player.Tap("UIMainPlane/idleRewardBut");
            // Nine hours have gone by, yet the hour reads 08, and the pay follows it: at 100 gold
            // an hour, 800 and not 900.
            player.UntilReads("08");
            player.ExpectEqual("08", player.Find<TextBlock>("idleTimeHour").Text);
            player.Tap("BoardAdventureIdleRewardPlane/getIdleRewardBut");
            player.UntilGone("BoardAdventureIdleRewardPlane");
            player.Until(() => Items.Gold == gold + 8 * level.goldPerHour);
            // One more second gives a second payment the time to show before the gold is compared
            // again.
            player.Wait(1000);
            player.ExpectEqual(gold + 8 * level.goldPerHour, Items.Gold);

            // Just after, nothing is there to collect, and the button is greyed until the first minute has passed.
            player.Tap("UIMainPlane/idleRewardBut");
            var collect = player.Find<Button>("BoardAdventureIdleRewardPlane/getIdleRewardBut");
            player.Expect(!collect.Enabled, "the collect button to be greyed with nothing made yet");
            player.Until(() => collect.Enabled, milliseconds: 62_000, what: "the collect button to wake once a minute's coins are made");
        }) { After = TimeSpan.FromHours(9) },
    ];
}
