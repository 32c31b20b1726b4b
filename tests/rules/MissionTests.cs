/*
 * Tests daily and weekly missions: counting, claiming points, claiming the rewards that points
 * open, and what a restart or a new day does to them. EditTables replaces the daily board with
 * three kill missions worth 10, 20 and 30 points and two rewards, at 20 and 60 points, that share
 * one loot.
 */
using static Vorna.Systems.MissionSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class MissionTests : RulesTest
{
    private const int Day = GMissionType.day;
    private const int Kill = GMissionTypeEnum.kill;

    private static GDailyMissionConfig Daily => GDailyMissionConfig.requireG(Day);

    /// <summary>
    /// Evaluated afresh at each use. In these tests 2 is unfinished, 1 finished but unclaimed, 3
    /// claimed; for Awards 0 is out of reach, 1 claimable, 2 claimed.
    /// </summary>
    private static IEnumerable<int> States => getMissionList(Day).Select(mission => mission.missionState);

    private static IEnumerable<int> Awards => getAwardList(Day).Select(award => award.awardState);

    [Fact]
    public void Finished_missions_are_claimed_together_and_once()
    {
        addMissionCount(Kill, 2);
        Assert.Equal([1, 1, 2], States);

        getMissionIntegral(Day);
        // The third kill finishes mission 3 only. The first claim gave 10 + 20 = 30 points, enough
        // for the reward at 20 but not for the one at 60.
        addMissionCount(Kill, 1);
        Assert.Equal([3, 3, 1], States);
        Assert.Equal([1, 0], Awards);

        getMissionIntegral(Day);
        Assert.Equal((60, 0), (Save.mission.dayIntegral, Save.mission.weekIntegral));
        Assert.Equal([1, 1], Awards);
    }

    [Fact]
    public void Claiming_a_reward_leaves_another_with_the_same_loot_alone()
    {
        addMissionCount(Kill, 2);
        getMissionIntegral(Day);

        // Asked with the second reward, the list still holds the claimable first one.
        getAward(Assert.Single(getNotGetting(getAwardList(Day)[1])));

        Assert.Equal([2, 0], Awards);
    }

    [Fact]
    public void A_start_adds_only_what_the_save_lacks_however_the_board_left_the_list()
    {
        addMissionCount(Kill, 2);
        getMissionList(Day).remove(0);
        // Mission 2 was finished with 2 kills; asking for 5 makes it unfinished again but keeps
        // its count. The removed mission 1 returns at the end, from zero.
        GMissionConfig.requireG(2).misc = [5];
        Rules.Restart();

        Daily.rewardList = [.. Daily.rewardList, [90, TimedChest]];
        Rules.Restart();

        Assert.Equal([(2, 2), (3, 2), (1, 0)], getMissionList(Day).Select(mission => (mission.missionId, mission.count)));
        Assert.Equal([2, 2, 2], States);
        Assert.Equal([0, 1, 2], getAwardList(Day).Select(award => award.index));
    }

    [Fact]
    public void A_device_clock_that_lags_does_not_repeat_the_reset()
    {
        addMissionCount(Kill, 3);
        DateControl.doMakeServerFixDirty(Now + TimeUtils.dayTime);

        Assert.Equal((true, false), checkReset());
        Assert.Equal((false, false), checkReset());

        Assert.Equal([2, 2, 2], States);
        // One login from the start and one from the new day; the second check must not add a
        // third.
        Assert.Equal(2, getMissionList(GMissionType.week).Single(mission => mission.missionType == GMissionTypeEnum.logion).count);
    }

    /// <summary>Mission n asks for n kills and gives 10 n points.</summary>
    protected override void EditTables()
    {
        Daily.missionList = [1, 2, 3];
        Daily.rewardList = [[20, TimedChest], [60, TimedChest]];
        foreach (int id in Daily.missionList)
            GMissionConfig.getGDic().put(id, new() { id = id, type = Kill, misc = [id], energy = 10 * id });
    }
}
