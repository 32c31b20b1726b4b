namespace Vorna.Data;

/// <summary>A level of the campaign.</summary>
[ConfigTable(GConfigType.AdventureLevel)]
public sealed partial class GAdventureLevelConfig : BaseConfig
{
    public int id;
    public string levelName = "";

    /// <summary>One of <see cref="GAdventureTypeEnum"/>.</summary>
    public int enemyType;

    /// <summary>The strip labels the level with a hundredth of this.</summary>
    public int levelNum;

    public int mapId;

    /// <summary>The level's carriage in the strip.</summary>
    public string trainPrefab = "";

    /// <summary>How the battle is won.</summary>
    public int winType;

    /// <summary>Fixed loot table of a win.</summary>
    public int rewardId;

    /// <summary>Idle income while this is the current level.</summary>
    public int goldPerHour;
    public int diamondPerHour;

    /// <summary>Scripted waves: rows [x threshold, wave id]; -1 is the opening wave.</summary>
    public int[][] enemyConfigFile = [];

    /// <summary>Level of the enemy wall.</summary>
    public int wallLevel;

    /// <summary>0 or less leaves the opponent without an AI.</summary>
    public int aiId;

    /// <summary>The opponent's cards: rows [unit id, level].</summary>
    public int[][] aiCardList = [];
}
