namespace Vorna.Data;

/// <summary>The level of each skill, by skill-level row.</summary>
public sealed class SDSkillData : BaseSaveData
{
    public SMap<int, SDSkilltem> skillList = new();
}

/// <summary>The level of one skill.</summary>
public sealed class SDSkilltem : BaseSaveData
{
    public int skillId;
    public int level;
}
