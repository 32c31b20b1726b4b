namespace Vorna.Data;

/// <summary>Growth rates of an attribute. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleAttribute)]
public sealed partial class GBattleAttributeConfig : BaseConfig
{
    public int key;
    public float[] addRate = [];
}
