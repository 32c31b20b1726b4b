namespace Vorna.Data;

/// <summary>The sign-in rewards.</summary>
public sealed class SDSevenDayRewardData : BaseSaveData
{
    /// <summary>The latest day unlocked; 0 before the first start.</summary>
    public int id;

    /// <summary>When that day was unlocked, and the daily reset after which the next one is.</summary>
    public long landingTime;
    public long nextTime;

    public SMap<int, seventReward> rewards = new();

    /// <summary>Days that can be claimed, oldest first.</summary>
    public SList<int> canReward = new();
}

/// <summary>One day of the sign-in rewards.</summary>
public sealed class seventReward : BaseSaveData
{
    public int id;

    /// <summary>One of <see cref="GAwardStateEnum"/>.</summary>
    public int state;
}
