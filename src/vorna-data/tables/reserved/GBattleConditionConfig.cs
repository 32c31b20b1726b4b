namespace Vorna.Data;

/// <summary>A condition rule. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleCondition)]
public sealed partial class GBattleConditionConfig : BaseConfig
{
    public int key;
    public int type;
    public float[] param = [];
}
