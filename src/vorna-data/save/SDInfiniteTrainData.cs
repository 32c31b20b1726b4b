namespace Vorna.Data;

/// <summary>The infinite train.</summary>
public sealed class SDInfiniteTrainData : BaseSaveData
{
    public SMap<int, SDInfiniteItem> infiniteList = new();

    /// <summary>The run under way.</summary>
    public PlayerMsg? playerMsg;

    /// <summary>Rewards won in the run and not yet paid, by item.</summary>
    public SMap<int, SDGameLootItemData> infinterAward = new();

    /// <summary>Tries left today, and tries granted today (the free one and those bought).</summary>
    public int residueNum;
    public int sumNum;

    /// <summary>The next reset of the tries.</summary>
    public long refreshTime;
}

/// <summary>The record of one difficulty.</summary>
public sealed class SDInfiniteItem : BaseSaveData
{
    public int id;

    /// <summary>The best level won.</summary>
    public int highNum;

    /// <summary>One of <see cref="LevelStateEnum"/>.</summary>
    public int levelState;

    /// <summary>The enemy of each level, rolled once and kept for good.</summary>
    public SMap<int, LevelMsg> levelMsg = new();
}

/// <summary>The enemy side of one level.</summary>
public sealed class LevelMsg : BaseSaveData
{
    public int levelId;
    public int mapId;
    public SList<CardInfo> cardInfos = new();
    public WallItem wall = new();
}
