namespace Vorna.Data;

/// <summary>A described battle state. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleState)]
public sealed partial class GBattleStateConfig : BaseConfig
{
    public int key;
    public string describe = "";
}
