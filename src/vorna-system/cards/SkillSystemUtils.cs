/*
 * Adds a level 1 entry to the save for each GSkillLevelConfig row that has none, leaving existing
 * levels alone, and looks entries up by row id.
 */
namespace Vorna.Systems;

/// <summary>The level of each skill, by skill-level row.</summary>
public static class SkillSystemUtils
{
    public static SMap<int, SDSkilltem> skillList => GPlayer.data.skill.skillList;

    public static void init()
    {
        foreach (var row in GSkillLevelConfig.rows)
            skillList.computeIfAbsent(row.id, id => new SDSkilltem { skillId = id, level = 1 });
    }

    public static SDSkilltem? getSkillInfo(int id) => skillList.get(id);
}
