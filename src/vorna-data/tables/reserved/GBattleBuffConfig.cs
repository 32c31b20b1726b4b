namespace Vorna.Data;

/// <summary>A buff of the battle's ability adapter.</summary>
[ConfigTable(GConfigType.BattleBuff)]
public sealed partial class GBattleBuffConfig : BaseConfig
{
    public int key;
    public string buffIcon = "";
    public int duration;
    public int target;
    public int[] chance = [];
    public int[] Condition = [];
    public int buffType;

    /// <summary>Selects the ability process.</summary>
    public int type;

    /// <summary>The first element is the ability's parameter.</summary>
    public int[] param = [];

    public string describe = "";
}
