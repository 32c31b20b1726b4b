namespace Vorna.Data;

/// <summary>A card, wall, tower or summon.</summary>
[ConfigTable(GConfigType.Unit)]
public sealed partial class GUnitConfig : BaseConfig
{
    public int id;

    /// <summary>Kind of unit: 1 soldier, 3 spell, 4 wall, 5 tower.</summary>
    public int type;

    /// <summary>Pictures: rarity, silhouette and head.</summary>
    public string rareIcon = "";
    public string shadowIcon = "";
    public string headIcon = "";

    /// <summary>Scale of the model on the card and wall screens.</summary>
    public float spineRate;

    /// <summary>1 for a card that the player can own.</summary>
    public int isPlayerUnit;

    /// <summary>Kind of movement.</summary>
    public int moveType;

    public string name = "";
    public string desc = "";

    /// <summary>Rarity, 1 to 4.</summary>
    public int rare;

    /// <summary>The unit-level row of each level.</summary>
    public int[] levelList = [];

    /// <summary>Rows [role, rank]: what an opponent uses the card for.</summary>
    public int[][] aiFunction = [];

    /// <summary>How the unit looks for targets.</summary>
    public int aiType;

    /// <summary>The card screen's words for its targets and its range.</summary>
    public string aiTypeDesc = "";
    public string attackRangeDesc = "";

    /// <summary>Effects with one of these tags are not applied to it.</summary>
    public int[] immuneEffectTagList = [];

    /// <summary>The row of a level, counted from 1.</summary>
    public GUnitLevelConfig levelRow(int level) => GUnitLevelConfig.requireG(levelList[level - 1]);
}
