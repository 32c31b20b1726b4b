namespace Vorna.Data;

/// <summary>A run of the infinite train.</summary>
public sealed class PlayerMsg : BaseSaveData
{
    /// <summary>The difficulty, and the level being played.</summary>
    public int infiniteId;
    public int levelId;

    /// <summary>Energy carried into the next level.</summary>
    public int energyNum;
    public int energyMax;

    public int killNum;
    public int summonNum;
    public WallMsg wall = new();

    /// <summary>This level's talent has been picked.</summary>
    public bool isSelect;

    /// <summary>The lasting talents, one per id, and the history of picks.</summary>
    public SList<TalentMsg> talentList = new();
    public SList<TalentMsg> useTalent = new();

    public SList<CardInfo> cardInfos = new();
}

/// <summary>The player's wall in a run.</summary>
public sealed class WallMsg : BaseSaveData
{
    public WallItem wall = new();

    /// <summary>Its current and full life.</summary>
    public float nowBlood;
    public float Blood;
}

/// <summary>A talent picked in a run.</summary>
public sealed class TalentMsg : BaseSaveData
{
    public int talentId;

    /// <summary>One of <see cref="GTalentTypeEnum"/>.</summary>
    public int type;

    /// <summary>1 for a pick that is listed again each time it is taken.</summary>
    public int result;

    public int talentLevel;
}

/// <summary>A card of a run's deck or of its enemy's.</summary>
public sealed class CardInfo : BaseSaveData
{
    public int id;
    public int level;

    /// <summary>Copies left.</summary>
    public int num;
}
