namespace Vorna.Data;

/// <summary>An ability of the battle's ability adapter.</summary>
[ConfigTable(GConfigType.BattleAbility)]
public sealed partial class GBattleAbilityConfig : BaseConfig
{
    public int key;
    public int target;
    public int[] chance = [];
    public int[] Condition = [];

    /// <summary>Selects the ability process.</summary>
    public int type;

    public int param;
    public string describe = "";
}
