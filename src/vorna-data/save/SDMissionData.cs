namespace Vorna.Data;

/// <summary>The daily and the weekly missions.</summary>
public sealed class SDMissionData : BaseSaveData
{
    public SMap<int, SList<missionItem>> missionList = new();
    public SMap<int, SList<missionAward>> awardList = new();

    /// <summary>Activity points.</summary>
    public int dayIntegral;
    public int weekIntegral;

    /// <summary>The next resets.</summary>
    public long dayMissionTime;
    public long weekMissionTime;

    /// <summary>The last login counted; 0 before the first.</summary>
    public long lastLogionTime;
}

/// <summary>The progress of one mission.</summary>
public sealed class missionItem : BaseSaveData
{
    public int missionId;

    /// <summary>One of <see cref="GMissionStateEnum"/>.</summary>
    public int missionState;

    /// <summary>The action counted.</summary>
    public int missionType;

    public int count;

    /// <summary>Its group.</summary>
    public int sumType;
}

/// <summary>A reward for activity points.</summary>
public sealed class missionAward : BaseSaveData
{
    /// <summary>Its group.</summary>
    public int type;

    /// <summary>Its fixed loot table.</summary>
    public int id;

    /// <summary>Its place in the group's reward list.</summary>
    public int index;

    /// <summary>One of <see cref="GAwardStateEnum"/>.</summary>
    public int awardState;
}
