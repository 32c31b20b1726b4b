namespace Vorna.Systems;

/// <summary>The day's chain of rewards for time played. The home screen grants them.</summary>
public static class OnlineTimeSystemUtils
{
    private const int Ended = -1;

    public static SDOnlineTimeData timeData => GPlayer.data.onlineTime;

    /// <summary>
    /// Starts the chain again once the day has turned, or when a clock that ran ahead set its reset, and the day lies beyond
    /// the last one paid.
    /// </summary>
    public static void initOnTime()
    {
        PaidPeriods.scheduleDaily(PaidPeriods.onlineRewards, ref timeData.logTime);
        if ((ServerTime.Now < timeData.logTime && !ServerTime.RanAhead(timeData.logTime)) || !PaidPeriods.payDay(PaidPeriods.onlineRewards))
            return;

        moveTo(GGameInitDataConfig.onLineTimeID);
        timeData.logTime = ServerTime.NextDailyReset;
        PaidPeriods.scheduleDaily(PaidPeriods.onlineRewards, ref timeData.logTime);

        // The home screen shows the chain again, if it had ended.
        EventOnLineTimeData.create().dispatch();
    }

    /// <summary>The current reward; null when the chain has ended.</summary>
    public static GOnlineTimeRewardConfig? rewardConfig() => GOnlineTimeRewardConfig.getG(timeData.id);

    /// <summary>Whether the current reward still needs time.</summary>
    public static bool surplusTime() => timeData.time > 0;

    public static void reduceTime()
    {
        if (surplusTime())
            setTime(timeData.time - 1);
    }

    /// <summary>Moves on after a reward has been granted.</summary>
    public static void anewInit() => moveTo(timeData.nextId);

    /// <summary>Whether a reward is left today.</summary>
    public static bool boolTimeId() => timeData.id != Ended;

    /// <summary>An aid to testing: makes the current reward claimable.</summary>
    public static void testOnLine() => setTime(0);

    private static void setTime(int seconds)
    {
        timeData.time = seconds;
        EventOnLineTimeData.create().dispatch();
    }

    private static void moveTo(int id)
    {
        timeData.id = id;
        if (rewardConfig() is { } reward)
            (timeData.nextId, timeData.time) = (reward.nextId, reward.onlineTime);
    }
}
