namespace Vorna.Data;

/// <summary>
/// A difficulty of the infinite train. A growth triple is [step, amount, cap]: amount is added once per step levels.
/// </summary>
[ConfigTable(GConfigType.InfiniteTrainDifficult)]
public sealed partial class GInfiniteTrainDifficultConfig : BaseConfig
{
    public int id;

    /// <summary>-1 when open from the start.</summary>
    public int unlockDifficultId;

    /// <summary>The level of the previous difficulty that opens this one.</summary>
    public int unlockLevel;

    /// <summary>Weight table that yields a level's map.</summary>
    public int mapLootWeightId;

    /// <summary>
    /// Cards handed out between levels, one row [interval, count] per rarity; interval 0 is level 1 only, -1 every level.
    /// </summary>
    public int[][] cardAdd = [];

    /// <summary>The fixed loot table of each level.</summary>
    public int[] rewardIdList = [];

    /// <summary>Unread.</summary>
    public int talentLootWeightId;

    /// <summary>Growth triple of the enemy's energy income.</summary>
    public int[] enemyEnergyAddNum = [];

    /// <summary>Size of the enemy deck before growth.</summary>
    public int enemyInitCardNum;

    /// <summary>Growth triple of the enemy deck's size.</summary>
    public int[] enemyCardNumAddNum = [];

    /// <summary>[lowest, highest] level of enemy cards before growth.</summary>
    public int[] enemyCardInitLevel = [];

    /// <summary>Growth triple of their level.</summary>
    public int[] enemyCardLevelAddNum = [];

    /// <summary>Weight table that yields the enemy's AI.</summary>
    public int aiWeightId;

    /// <summary>[lowest, highest] level of the enemy wall before growth.</summary>
    public int[] wallInitLevel = [];

    /// <summary>Growth triple of the wall's level.</summary>
    public int[] wallAddNum = [];

    /// <summary>Pool 1: its unit ids, then the [lowest, highest] number of cards drawn in one pass.</summary>
    public int[] aiCardList1 = [];
    public int[] aiCardNumRange1 = [];

    /// <summary>Pool 2, as pool 1.</summary>
    public int[] aiCardList2 = [];
    public int[] aiCardNumRange2 = [];

    /// <summary>Pool 3, as pool 1.</summary>
    public int[] aiCardList3 = [];
    public int[] aiCardNumRange3 = [];

    /// <summary>Pool 4, as pool 1.</summary>
    public int[] aiCardList4 = [];
    public int[] aiCardNumRange4 = [];

    /// <summary>Pool 5, as pool 1.</summary>
    public int[] aiCardList5 = [];
    public int[] aiCardNumRange5 = [];

    /// <summary>Pool 6, as pool 1.</summary>
    public int[] aiCardList6 = [];
    public int[] aiCardNumRange6 = [];

    /// <summary>The six pools in drawing order.</summary>
    public (int[] Units, int[] CountRange)[] pools() =>
    [
        (aiCardList1, aiCardNumRange1),
        (aiCardList2, aiCardNumRange2),
        (aiCardList3, aiCardNumRange3),
        (aiCardList4, aiCardNumRange4),
        (aiCardList5, aiCardNumRange5),
        (aiCardList6, aiCardNumRange6),
    ];
}
