/*
 * Tests the rules that tie units to their levels, skills, maps, AI rows and talents. CheckRows
 * looks at single rows, while CheckTogether follows ids from a unit to its levels and, through
 * SkillOf, on to skills. The second pass may index lists freely, because it runs only once every
 * row has passed its own checks. A broken rule throws, so a mistake in one level ends the check of
 * the whole unit, and later lines may rely on what earlier ones proved.
 */
using Vorna.Data;

namespace Vorna.Content;

/// <summary>What a unit needs to show up, walk, fight and leave, and what the AI, maps and talents need of the units.</summary>
internal sealed class RosterChecks(ContentBuild build) : TableChecks(build)
{
    private const int SelfBit = 1 << EnumTargetType.SELF;
    private const int FriendBit = 1 << EnumTargetType.FRIENDLY;
    /// <summary>
    /// A move type's bit is its number less one, whereas the target kinds above shift by the number
    /// itself. Mixing the two would test the wrong bit.
    /// </summary>
    private const int BuildingBit = 1 << (EnumUnitMoveType.BUILDRE - 1);
    /// <summary>
    /// At a speed of 50 a unit covers 50 / 50 = 1 cell in a step, so CheckLevel demands a speed
    /// below this.
    /// </summary>
    private const float StepsPerSecond = 50;

    private static readonly int[] Factors =
        [GBattleAttrType.T_battleAttrType_SKSP, GBattleAttrType.T_battleAttrType_SKCD, GBattleAttrType.T_battleAttrType_SCALE];

    /// <summary>
    /// These must be stored as plain numbers, the opposite of Factors. An attribute in neither
    /// list, such as the walking speed, may have either type, which is why Speed looks it up.
    /// </summary>
    private static readonly int[] Counts =
        [GBattleAttrType.T_battleAttrType_ACC, GBattleAttrType.T_battleAttrType_EVD, GBattleAttrType.T_battleAttrType_NUM];

    /// <summary>
    /// The smallest cap counts, so that a card can be paid for on every map: with caps of 8 and 10,
    /// a cost of 9 fails.
    /// </summary>
    private int EnergyMax => Tables.Rows<GMapConfig>().Min(map => map.energyMax);

    public override void CheckRows()
    {
        Each<GUnitConfig>(unit =>
        {
            Between(unit, unit.type, EnumUnitType.SOLDIERS, EnumUnitType.TOWER);
            Between(unit, unit.moveType, EnumUnitMoveType.GROUND, EnumUnitMoveType.SPELLS);
            Between(unit, unit.aiType, EnumDecisionAIType.COMMON, EnumDecisionAIType.DEF);
            Must(unit, unit.aiType == EnumDecisionAIType.COMMON || !IsBuilding(unit), "a building has no deploy zone to defend");
            // An empty list passes, but each pair present must start with a role in range.
            Must(unit, unit.aiFunction.All(pair => pair is [>= EnumAIUnitType.TANK and <= EnumAIUnitType.DEF, ..]),
                "roles are 1 to 5");
        });
        Each<GBattleAttrTypeConfig>(type =>
        {
            // Binds only the types in Factors; any other type passes by the second half.
            Must(type, type.valueType == GBattleAttrValueTypeEnum.thousandValue || !Factors.Contains(type.id),
                "a factor needs valueType 2");
            Must(type, type.valueType == GBattleAttrValueTypeEnum.fixedValue || !Counts.Contains(type.id),
                "a count needs valueType 1");
        });
    }

    public override void CheckTogether()
    {
        Each<GUnitConfig>(unit =>
        {
            // Levels are checked through their unit, since the rules depend on its type, AI type
            // and owner.
            foreach (var level in Refers<GUnitLevelConfig>(unit, unit.levelList))
                CheckLevel(unit, level);
            if (IsBuilding(unit))
                CheckResistsCharms(unit);
        });
        Each<GMapConfig>(CheckMap);
        Each<GAIConfig>(CheckAI);
        Each<GTalentLevelConfig>(talent =>
        {
            if (talent.talentList is [[GTalentTypeEnum.addAttribute, var id], ..])
                CheckTalentHalo(Refers<GHaloConfig>(talent, id));
        });
    }

    private static bool IsBuilding(GUnitConfig unit) => unit.type is EnumUnitType.WALL or EnumUnitType.TOWER;

    /// <summary>
    /// The extent along x: corners at -10 and 15 give 25.
    /// </summary>
    private static float LaneLength(GMapConfig map) => map.boundaryPosList.Max(at => at[0]) - map.boundaryPosList.Min(at => at[0]);

    /// <summary>
    /// A slot holds the id of a skill-level row, and the skill of its first [level, skill] node is
    /// taken. A slot without a row gives null, which fails the property patterns of the callers.
    /// </summary>
    private GSkillConfig? SkillOf(int slot) =>
        Tables.Find<GSkillLevelConfig>(slot) is { } steps ? Tables.Find<GSkillConfig>(steps.nodes[0][1]) : null;

    private void CheckLevel(GUnitConfig unit, GUnitLevelConfig level)
    {
        // Handed to Must as the source, because expressions that go through attribute() do not
        // contain the name of the column to blame.
        const string Values = nameof(level.attrList);
        Must(level, level.attribute(GBattleAttrType.T_battleAttrType_HP) > 0 && Factors.All(type => level.attribute(type) > 0),
            "life, attack speed, cooldown speed and size must be above 0", Values);
        Must(level, Tables.Rows<GBattleAttrTypeConfig>().All(type => level.attribute(type.id) <= type.maxNum),
            "a value is above its attribute's maxNum, to which the first modifier would cut it", Values);
        Must(level, Speed(level) < StepsPerSecond, "the unit would walk more than one cell in a step", Values);
        if (unit.isPlayerUnit == GUnitTypeEnum.ourUnit)
        {
            Between(level, level.cost, 1, EnergyMax);
            Must(level, level.attribute(GBattleAttrType.T_battleAttrType_NUM) is -1 or > 0,
                "a card needs copies, or -1 for no limit", Values);
        }

        // Walls and towers stop here, so the rules on death, birth, walking and spells below do
        // not bind them.
        if (IsBuilding(unit))
        {
            // The highest endureNum of any skill sets the bar, so a stronger skill added later can
            // make existing buildings fail. If it is 30, an endurance of 30 passes and 29 does
            // not.
            int hardestBlow = Tables.Rows<GSkillConfig>().Max(skill => skill.endureNum);
            Must(level, Speed(level) == 0 && level.attribute(GBattleAttrType.T_battleAttrType_BEHIT) >= hardestBlow,
                $"a building needs speed 0 and an endurance of at least {hardestBlow}, or it leaves its place", Values);
            return;
        }

        Must(level, level.deathAnimationTime > 0, "must be above 0, or no halo hears of the unit's death");
        // A null from SkillOf fails too. The target mask must equal SelfBit: one that holds
        // further bits is refused.
        Must(level, SkillOf(level.birthSkill) is { castType: EnumSkillCastType.INIT, castTimes: 1, isSearchEnemy: 1 }
            and { targetSelectType: SelfBit, hitTotalTime: > 1, hitAnimation: not "" },
            "a unit is invisible without a birth skill: castType 1, castTimes 1, isSearchEnemy 1, aimed at itself, with an animation");
        if (unit.type == EnumUnitType.SPELLS)
            CheckSpell(level);
        else
            CheckFighter(unit, level);
    }

    private float Speed(GUnitLevelConfig level)
    {
        const int Type = GBattleAttrType.T_battleAttrType_MOVSP;
        // The attribute's own row decides the scale: as a thousandValue, a stored half of Certain
        // counts as 0.5, otherwise the number is taken as it stands.
        bool isScaled = Refers<GBattleAttrTypeConfig>(level, Type).valueType == GBattleAttrValueTypeEnum.thousandValue;
        return GGameConfig.speedCalculateRate * level.attribute(Type) / (isScaled ? Certain : 1);
    }

    private void CheckFighter(GUnitConfig unit, GUnitLevelConfig level)
    {
        var attack = SkillOf(level.normalSkill);
        bool isDefender = unit.aiType == EnumDecisionAIType.DEF;
        // Also proves that attack is not null, on which the reach test below depends. A defender
        // needs a searching skill but not one that hits buildings.
        Must(level, attack is { isSearchEnemy: 1 } && (isDefender || (attack.targetMoveType & BuildingBit) != 0),
            "a unit walks only toward a target, so this skill must search and be able to hit buildings", nameof(level.normalSkill));

        // A defender sees its whole deploy zone, whatever its box.
        bool seesItsReach = isDefender || level.searchX / 2 - level.searchOffset >= attack.hitMisc[0];
        // Half the box less its offset is the reach ahead: a searchX of 800 with an offset of 100
        // sees 300, too little for an attack that reaches 350.
        Must(level, seesItsReach, "the search box must reach as far ahead as the normal attack", nameof(level.searchX));
    }

    private void CheckSpell(GUnitLevelConfig level)
    {
        Must(level, level.skill != 0, "the AI aims a spell by this skill");
        // OfType drops the nulls, so a spell without a normal skill is judged by its other skill
        // alone.
        foreach (var skill in new[] { SkillOf(level.skill), SkillOf(level.normalSkill) }.OfType<GSkillConfig>())
        {
            Must(skill, skill.castTimes > 0, "a spell ends only when its skills are used up, so this must be 1 or more");
            // Three ways to pass: the skill does not search, it aims at its caster alone, or its
            // move-type mask includes buildings.
            Must(skill, skill.isSearchEnemy != 1 || skill.targetSelectType == SelfBit || (skill.targetMoveType & BuildingBit) != 0,
                "a spell cannot wait for a target: do not search, or let the skill fall back on the wall by hitting buildings");
        }
    }

    private void CheckResistsCharms(GUnitConfig building)
    {
        // Matches effects whose miscList is [state, chance] with the charm state. A new charm with
        // a new tag therefore fails every wall and tower until they list that tag.
        var charms = Tables.Rows<GEffectConfig>().Where(effect =>
            effect is { type: EnumBattleAbilityType.ADD_STATE, miscList: [EnumStateAttribute.ENCHANTMENT, _] });
        foreach (var charm in charms)
            Must(building, building.immuneEffectTagList.Contains(charm.tag),
                $"a building must be immune to the tag of the charm {charm.id}");
    }

    private void CheckMap(GMapConfig map)
    {
        // Corners 0 and 3 are taken as lying on opposite sides of the lane: third numbers of -3
        // and 5 give a height of 8, which bounds the towers' y below.
        float height = Math.Abs(map.boundaryPosList[3][2] - map.boundaryPosList[0][2]);
        Must(map, height > 0,
            "the third number of a corner is its place across the lane, so it must differ", nameof(map.boundaryPosList));
        Must(map, map.deployDistanceRange is [> 0 and var start, var end] && start < end, "must ascend from above 0");
        Must(map, Refers<GUnitConfig>(map, map.towerList.Select(tower => tower[0])).All(unit => unit.type == EnumUnitType.TOWER),
            "lists towers only");
        // Numbers 2 and 3 of an entry are x places, strictly between 0 and the lane's length. All
        // from number 4 on are y places, where the edges are allowed.
        Must(map, map.towerList.All(tower => tower[2..4].All(x => x > 0 && x < LaneLength(map))), "a tower's x is off the lane");
        Must(map, map.towerList.All(tower => tower[4..].All(y => y >= 0 && y <= height)), "a tower's y is off the lane");
    }

    private void CheckAI(GAIConfig ai)
    {
        // The third number of a band is a LootWeight id, and one suitable target type among that
        // table's possible results is enough.
        foreach (int[] band in ai.hpWeight)
        {
            var types = Tables.Yields(Refers<GLootWeightConfig>(ai, band[2]));
            Must(ai, types.Any(type => type is EnumAITargetType.MIANCITY or EnumAITargetType.PAWNLINE),
                $"LootWeight {band[2]} needs target type 1 or 6, which always have a target", nameof(ai.hpWeight));
        }

        // Whatever its deck, the AI can pay for a single card.
        foreach (var table in Refers<GLootWeightConfig>(ai, ai.targetWeight))
        {
            // The column is named outright because the ids come from another table's results, and
            // that expression does not mention it.
            var groups = Refers<GAICardGroupConfig>(ai, Tables.Yields(table), nameof(ai.targetWeight));
            Must(ai, groups.Any(group => group.cardGroup.Length == 1),
                $"LootWeight {table.id} needs a group of one card: a wave above the energy cap is never played", nameof(ai.targetWeight));
        }
    }

    private void CheckTalentHalo(GHaloConfig halo)
    {
        Must(halo, halo.triggerTypeList.Contains(EnumAbilityHaloListenerType.UNIT_CRECRA),
            "a talent's halo must listen for arrivals, trigger 4");
        Must(halo, (halo.triggerTargetSelectType & FriendBit) != 0, "a talent's halo must reach friends, bit 2");
        // The longest lane of all maps counts: with lanes of 40 and 60, the range must be at least
        // 60.
        Must(halo, halo.range >= Tables.Rows<GMapConfig>().Max(LaneLength), "a talent's halo must cover the whole lane");
    }
}
