namespace Vorna.Data;

/// <summary>A group of missions that start over together.</summary>
[ConfigTable(GConfigType.DailyMission)]
public sealed partial class GDailyMissionConfig : BaseConfig
{
    public int id;

    /// <summary>One of <see cref="GMissionType"/>.</summary>
    public int type;

    /// <summary>Rows [points needed, fixed loot table].</summary>
    public int[][] rewardList = [];

    public int[] missionList = [];
}
