namespace Vorna.Data;

/// <summary>A battle action. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleAction)]
public sealed partial class GBattleActionConfig : BaseConfig
{
    public int key;
    public int effectId;
    public int type;
    public float[][] param = [];
    public int isCrit;
}
