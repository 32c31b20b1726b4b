namespace Vorna.Data;

/// <summary>A chance rule. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleChance)]
public sealed partial class GBattleChanceConfig : BaseConfig
{
    public int key;
    public int type;
    public int param1;
    public int[][] param2 = [];
}
