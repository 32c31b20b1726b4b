namespace Vorna.Data;

/// <summary>A named band of attribute values. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleAttrRank)]
public sealed partial class GBattleAttrRankConfig : BaseConfig
{
    public int id;
    public string rankName = "";
    public string rankSymbol = "";
    public int[] minAttrList = [];
    public int[] maxAttrList = [];
}
