namespace Vorna.Data;

/// <summary>An arena: a range of match scores and the recipe of its opponents.</summary>
[ConfigTable(GConfigType.Match)]
public sealed partial class GMatchConfig : BaseConfig
{
    public int id;
    public string arenaName = "";

    /// <summary>The arena's model on the match screen.</summary>
    public string prefab = "";

    public int mapId;
    public int winType;

    /// <summary>The score range, both ends included.</summary>
    public int minScore;
    public int maxScore;

    /// <summary>Both are added to the score, so the second is negative.</summary>
    public int winScore;
    public int loseScore;

    /// <summary>Fixed loot tables of a win and of a defeat.</summary>
    public int singleWinLootFixId;
    public int singleLoseLootFixId;

    /// <summary>[lowest, highest] level of the opponent's wall.</summary>
    public int[] wallLevelRange = [];

    /// <summary>Weight table that yields the opponent's AI.</summary>
    public int aiWeightId;

    /// <summary>Size of the opponent's deck.</summary>
    public int aiCardNum;

    /// <summary>[lowest, highest] level of the cards that fill the deck after the pools.</summary>
    public int[] aiCardLevelRangeDefault = [];

    /// <summary>Pool 1: its unit ids, then the [lowest, highest] number of cards drawn and level they get.</summary>
    public int[] aiCardList1 = [];
    public int[] aiCardNumRange1 = [];
    public int[] aiCardLevelRange1 = [];

    /// <summary>Pool 2, as pool 1.</summary>
    public int[] aiCardList2 = [];
    public int[] aiCardNumRange2 = [];
    public int[] aiCardLevelRange2 = [];

    /// <summary>Pool 3, as pool 1.</summary>
    public int[] aiCardList3 = [];
    public int[] aiCardNumRange3 = [];
    public int[] aiCardLevelRange3 = [];

    /// <summary>Pool 4, as pool 1.</summary>
    public int[] aiCardList4 = [];
    public int[] aiCardNumRange4 = [];
    public int[] aiCardLevelRange4 = [];

    /// <summary>Pool 5, as pool 1.</summary>
    public int[] aiCardList5 = [];
    public int[] aiCardNumRange5 = [];
    public int[] aiCardLevelRange5 = [];

    /// <summary>Pool 6, as pool 1.</summary>
    public int[] aiCardList6 = [];
    public int[] aiCardNumRange6 = [];
    public int[] aiCardLevelRange6 = [];

    /// <summary>The six pools in drawing order.</summary>
    public (int[] Units, int[] CountRange, int[] LevelRange)[] pools() =>
    [
        (aiCardList1, aiCardNumRange1, aiCardLevelRange1),
        (aiCardList2, aiCardNumRange2, aiCardLevelRange2),
        (aiCardList3, aiCardNumRange3, aiCardLevelRange3),
        (aiCardList4, aiCardNumRange4, aiCardLevelRange4),
        (aiCardList5, aiCardNumRange5, aiCardLevelRange5),
        (aiCardList6, aiCardNumRange6, aiCardLevelRange6),
    ];
}
