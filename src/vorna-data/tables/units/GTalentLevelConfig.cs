namespace Vorna.Data;

/// <summary>A talent at one level.</summary>
[ConfigTable(GConfigType.TalentLevel)]
public sealed partial class GTalentLevelConfig : BaseConfig
{
    public int id;
    public string desc = "";
    public string icon = "";

    /// <summary>Rows by <see cref="GTalentTypeEnum"/>: [1, effect], [2, rarity, count], [3, energy], [4, halo].</summary>
    public int[][] talentList = [];
}
