namespace Vorna.Battle;

/// <summary>The table look-ups of a battle that take more than an id.</summary>
public static class BattleTables
{
    /// <summary>The row of a unit's level. Drawn and grown enemy levels may pass the last one, and then read it.</summary>
    public static GUnitLevelConfig getUnitLevel(int unitId, int level)
    {
        var unit = GUnitConfig.requireG(unitId);
        return unit.levelRow(Math.Clamp(level, 1, unit.levelList.Length));
    }

    /// <summary>
    /// The skill in one of a unit's slots, or null for an empty one. The player's skill levels serve both sides.
    /// </summary>
    public static GSkillConfig? findLevelledSkill(int skillLevelId) =>
        GSkillLevelConfig.getG(skillLevelId) is { } steps
            ? GSkillConfig.requireG(steps.nodes[(SkillSystemUtils.getSkillInfo(skillLevelId)?.level ?? 1) - 1][1])
            : null;

    /// <summary>One value from a weight table, or null when the table is absent or gives nothing that is not excluded.</summary>
    public static int? drawLoot(int lootId, params int[] excluded)
    {
        if (GLootWeightConfig.getG(lootId) == null)
            return null;

        // With every node excluded the loot rules fall back on the first one.
        var drawn = LootWeightSystemUtils.getLootWeightDataList(lootId, 0, 0, excluded)?.FirstOrDefault();
        return drawn == null || excluded.Contains(drawn.paramId) ? null : drawn.paramId;
    }
}
