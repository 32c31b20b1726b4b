namespace Vorna.Data;

/// <summary>The monthly cards.</summary>
public sealed class SDMonthlyCardData : BaseSaveData
{
    public SMap<int, MonthlyCardItem> monthlyList = new();
}

/// <summary>One monthly card.</summary>
public sealed class MonthlyCardItem : BaseSaveData
{
    public int id;

    /// <summary>When it was activated and when it ends (-1 for never).</summary>
    public long getTime;
    public long continueTime;

    /// <summary>One of <see cref="MonthlyCardState"/>.</summary>
    public int state;

    /// <summary>Today's reward, one of <see cref="GAwardStateEnum"/>.</summary>
    public int awardState;

    /// <summary>When a claimed reward becomes claimable again.</summary>
    public long awardRefreshTime;

    public string productId = "";
}
