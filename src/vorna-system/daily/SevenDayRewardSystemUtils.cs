namespace Vorna.Systems;

/// <summary>The sign-in rewards: one is unlocked for each day on which the game is played. Their screen grants them.</summary>
public static class SevenDayRewardSystemUtils
{
    public static SDSevenDayRewardData rewardData => GPlayer.data.sevenDayReward;

    public static void initReward()
    {
        foreach (var day in GSevendayConfig.rows)
            rewardData.rewards.computeIfAbsent(day.id, id => new seventReward { id = id });

        if (rewardData.id == 0)
            signIn(GGameInitDataConfig.sevenRewardID);
        landingGetReward();
    }

    public static void refreshRewardData()
    {
        foreach (int day in rewardData.canReward)
            getReward(day)?.state = GAwardStateEnum.notGetting;
    }

    /// <summary>
    /// Unlocks the next day, once the day has turned or a clock that ran ahead set its reset, and the day lies beyond the
    /// last one paid.
    /// </summary>
    public static void landingGetReward()
    {
        PaidPeriods.scheduleDaily(PaidPeriods.signIn, ref rewardData.nextTime);
        if ((rewardData.nextTime < ServerTime.Now || ServerTime.RanAhead(rewardData.nextTime)) && PaidPeriods.payDay(PaidPeriods.signIn))
        {
            signIn(rewardData.id + 1);
            PaidPeriods.scheduleDaily(PaidPeriods.signIn, ref rewardData.nextTime);
        }
    }

    /// <summary>True until every day has been claimed.</summary>
    public static bool showSevenDayBut() => redDotShow() || rewardData.id < rewardData.rewards.Count;

    public static bool showSeventRewardPlane() => redDotShow();

    public static bool redDotShow() => !rewardData.canReward.isEmpty();

    public static seventReward? getReward(int id) => id == 0 ? null : rewardData.rewards.get(id);

    /// <summary>Marks a day as claimed.</summary>
    public static void getDrawReward(int id) => getReward(id)?.state = GAwardStateEnum.getting;

    /// <summary>Days are claimed in order: whichever claimable day is named, the oldest is the one taken.</summary>
    public static void removeCanReward(int id)
    {
        if (rewardData.canReward.contains(id))
            getDrawReward(rewardData.canReward.shift());
    }

    private static void signIn(int day)
    {
        rewardData.id = Math.Min(day, rewardData.rewards.Count);
        if (rewardData.id == day)
            rewardData.canReward.add(day);

        rewardData.landingTime = ServerTime.Now;
        rewardData.nextTime = ServerTime.NextDailyReset;
        refreshRewardData();
    }
}
