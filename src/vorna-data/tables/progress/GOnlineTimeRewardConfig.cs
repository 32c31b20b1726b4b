namespace Vorna.Data;

/// <summary>A link of the day's chain of rewards for time played.</summary>
[ConfigTable(GConfigType.OnlineTimeReward)]
public sealed partial class GOnlineTimeRewardConfig : BaseConfig
{
    public int id;

    /// <summary>-1 after the last.</summary>
    public int nextId;

    /// <summary>Seconds of play needed.</summary>
    public int onlineTime;

    /// <summary>Rows [item, count]; only the first is paid.</summary>
    public int[][] rewardList = [];
}
