namespace Vorna.Data;

/// <summary>An attribute that every battle unit carries.</summary>
[ConfigTable(GConfigType.BattleAttrType)]
public sealed partial class GBattleAttrTypeConfig : BaseConfig
{
    /// <summary>One of <see cref="GBattleAttrType"/>; the unit's value is element id - 1 of its level's attribute list.</summary>
    public int id;

    /// <summary>One of <see cref="GBattleAttrTagTypeEnum"/>.</summary>
    public int tag;

    /// <summary>Internal name.</summary>
    public string name = "";

    /// <summary>Display name.</summary>
    [Translated]
    public string languageName = "";

    /// <summary>One of <see cref="GBattleAttrValueTypeEnum"/>.</summary>
    public int valueType;

    public string icon = "";
    public string nameColor = "";
    public int battlePointRatio;

    /// <summary>The cap of the value in battle.</summary>
    public int maxNum;

    public int defaultNum;
}
