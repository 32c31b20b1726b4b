namespace Vorna.Data;

/// <summary>The level steps of a skill.</summary>
[ConfigTable(GConfigType.SkillLevel)]
public sealed partial class GSkillLevelConfig : BaseConfig
{
    public int id;

    /// <summary>One row per skill level; element 1 is the skill id.</summary>
    public int[][] nodes = [];
}
