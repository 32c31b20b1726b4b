namespace Vorna.Data;

/// <summary>A skill cast by hand. No rule reads this table.</summary>
[ConfigTable(GConfigType.ActiveSkill)]
public sealed partial class GActiveSkillConfig : BaseConfig
{
    public int id;
    public string icon = "";
    public string bgIcon = "";
    public string clickEffect = "";
    public string linkEffect = "";
    public int maxLevel;

    /// <summary>The skill of each level.</summary>
    public int[] levelSkillList = [];
}
