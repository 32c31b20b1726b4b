/*
 * Plays through the two daily rewards, the online-time chain and the seven sign-in days, by moving
 * the fixture's clock and restarting the game. Both keep their progress in Save, which the tests
 * read back after each stretch of time.
 */
namespace Vorna.Systems.Tests;

public sealed class DailyRewardTests : RulesTest
{
    [Fact]
    public void Online_time_counts_once_the_game_is_entered_and_its_chain_ends_until_tomorrow()
    {
        OnlineTimeSystemUtils.initOnTime();
        int needed = Save.onlineTime.time;
        Rules.Play(5);
        Assert.Equal(needed, Save.onlineTime.time);

        LoginSystemUtils.enterGame();
        Rules.Host.Run(100);
        var counted = Watch<EventOnLineTimeData, int>(_ => Save.onlineTime.time);
        Rules.Play(needed + 5);
        // Playing five seconds too long shows that the countdown stops at 0: a need of 3 would
        // give 2, 1, 0 and nothing more.
        Assert.Equal(Enumerable.Range(0, needed).Reverse(), counted);

        foreach (var reward in GOnlineTimeRewardConfig.rows)
        {
            Assert.Same(reward, OnlineTimeSystemUtils.rewardConfig());
            OnlineTimeSystemUtils.anewInit();
        }
        OnlineTimeSystemUtils.initOnTime();
        Assert.False(OnlineTimeSystemUtils.boolTimeId());

        // The clock's next tick restarts it once the day has turned, also after a suspend that slept through a day.
        Rules.Skip(TimeSpan.FromHours(25));
        // 25 hours cross midnight from any time of day, yet the whole gap counts as one second of
        // the new chain.
        Assert.Equal((1, needed - 1), (Save.onlineTime.id, Save.onlineTime.time));
    }

    [Fact]
    public void One_sign_in_day_unlocks_per_day_played_and_they_are_claimed_in_order()
    {
        // The three days away unlock a single day, not three.
        foreach (double days in new[] { 0.1, 3, 1 })
            Rules.Restart(TimeSpan.FromDays(days));
        Assert.Equal([1, 2, 3], Save.sevenDayReward.canReward);

        // Neither claim takes the day it names: together they take only day 1, the earliest open
        // one.
        SevenDayRewardSystemUtils.removeCanReward(4);
        SevenDayRewardSystemUtils.removeCanReward(3);
        Assert.Equal([2, 1, 1, 0], Enumerable.Range(1, 4).Select(day => SevenDayRewardSystemUtils.getReward(day)!.state));

        for (int day = 0; day < 9; day++)
            Rules.Restart(TimeSpan.FromDays(1));
        Assert.Equal([2, 3, 4, 5, 6, 7], Save.sevenDayReward.canReward);

        for (int day = 2; day <= 7; day++)
            SevenDayRewardSystemUtils.removeCanReward(day);
        Assert.False(SevenDayRewardSystemUtils.showSevenDayBut());
    }
}
