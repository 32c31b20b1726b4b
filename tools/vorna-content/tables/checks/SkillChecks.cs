/*
 * Holds skills, effects and halos to the number ranges and list forms that the simulation reads by
 * position, then follows the links between them. CheckRows proves the length of each miscList,
 * which CheckTogether relies on when it reads an id from it. The second pass looks for chains that
 * would never end and for effects in a place or order where they do not work. Effects are judged
 * there mainly by their type, in the order in which the skill or halo lists them.
 */
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>What the simulation presupposes of skills, effects and halos.</summary>
internal sealed class SkillChecks(ContentBuild build) : TableChecks(build)
{
    private const int None = -1;
    /// <summary>
    /// The highest attribute id, which serves as their count because the ids start at 1. UnitChecks
    /// has the same constant, so both must change if an attribute is added after this one.
    /// </summary>
    private const int Attributes = GBattleAttrType.T_battleAttrType_BEHIT;
    /// <summary>
    /// Used as the top of a range from 1, so a mask needs at least one bit and no bit beyond the
    /// third: 0 and 8 both fail.
    /// </summary>
    private const int AllTargetKinds = 0b111;
    private const int AllMoveTypes = 0b1111;

    public override void CheckRows()
    {
        Each<GSkillConfig>(CheckSkill);
        Each<GEffectConfig>(CheckEffect);
        Each<GHaloConfig>(halo =>
        {
            // The list must have at least one entry; without the first pattern an empty list would
            // pass All.
            Must(halo, halo.triggerTypeList is [_, ..] and var types
                && types.All(type => type is >= 1 and <= EnumAbilityHaloListenerType.UNIT_HPATTRDEBUFF), "lists triggers, 1 to 5");
            Between(halo, halo.triggerTargetSelectType, 1, AllTargetKinds);
            Between(halo, halo.triggerRate, 1, Certain);
            Must(halo, halo.triggerTimes is None or > 0, "must be above 0, or -1 for no limit");
            Must(halo, halo.triggerInterval is None or > 0, "must be above 0, or -1 for none");
        });
    }

    public override void CheckTogether()
    {
        Each<GSkillConfig>(skill =>
        {
            // An id of 0 or below means that no skill follows.
            if (skill.nextSkillId > 0)
                MustEnd(skill, skill.nextSkillId, nameof(skill.nextSkillId));
            // The two lists are checked apart, since the order of effects matters only within one
            // list.
            CheckSkillEffects(skill, skill.effectId, nameof(skill.effectId));
            CheckSkillEffects(skill, skill.explodeId, nameof(skill.explodeId));
        });
        Each<GEffectConfig>(effect =>
        {
            if (effect.type == EnumBattleAbilityType.TRIGGERSKILL)
                MustEnd(effect, effect.miscList[0], nameof(effect.miscList));
        });
        Each<GHaloConfig>(CheckHaloEffects);
    }

    private void CheckSkill(GSkillConfig skill)
    {
        Between(skill, skill.type, EnumActionType.SKILL, EnumActionType.REAL_BULLET_SKILL);
        Between(skill, skill.castType, EnumSkillCastType.INIT, EnumSkillCastType.SKILL);
        Between(skill, skill.hitType, EnumActionHitType.SECTOR, EnumActionHitType.RECTANGLE);
        Between(skill, skill.targetSelectType, 1, AllTargetKinds);
        Between(skill, skill.targetMoveType, 1, AllMoveTypes);
        // An empty list passes here; UnitChecks demands at least one mark and their order.
        Must(skill, skill.hitTimeList.All(mark => mark is >= 0 and <= Certain), $"marks lie from 0 to {Certain}");
        Must(skill, skill.targetSelectNum is None or > 0, "must be above 0, or -1 for all");
        // Must stay ahead of the next rule: Form throws unless there are three numbers, so
        // hitMisc[2] can be read.
        Form(skill, skill.hitMisc, "[reach, width or angle, offset]");
        Must(skill, skill.hitMisc[2] == 0 || skill.isSearchEnemy != 1,
            "a searching skill needs offset 0, or its unit walks past near targets");
        // All three are set or none is. With explodeNum 2 and one effect but radius 0, the second
        // comparison is true == false, and the row fails.
        Must(skill, skill.explodeNum > 0 == skill.explodeId.Length > 0 && skill.explodeNum > 0 == skill.explodeRadius > 0,
            "an explosion needs explodeNum, explodeRadius and explodeId together");

        Between(skill, skill.targetSelectRule, EnumSkillTargetSelectRule.DISTANCE, EnumSkillTargetSelectRule.SEARCHRANDOM);
        // Selection by attribute needs the full four numbers. Under any other rule a list of up to
        // three is left alone, but a longer one must have this form as well.
        if (skill.targetSelectRule == EnumSkillTargetSelectRule.ATTR || skill.targetSelectMiscs.Length > 3)
        {
            Must(skill, skill.targetSelectMiscs is [>= 1 and <= Attributes, _, 0 or 1, _],
                "must have the form [attribute, 0 for its share, 0 lowest or 1 highest, threshold]");
        }

        if (skill.type == EnumActionType.REAL_BULLET_SKILL)
        {
            Must(skill, skill.bulletTime > 0, "a real bullet needs a time above 0, or it flies for ever");
            Form(skill, skill.bulletHitMiscList, "[length, width, offset]");
        }
    }

    // The row is not called "effect", which is also a column and would be blamed for every mistake.
    private void CheckEffect(GEffectConfig row)
    {
        Between(row, row.type, EnumBattleAbilityType.DAMAGE, EnumBattleAbilityType.REMOVE_EFFECTTAG);
        Must(row, row.duration is None or > 0, "must be above 0, or -1 for an effect that is never undone");
        // An interval equal to the duration passes. With a duration of -1 no interval above 0 can,
        // as 500 <= -1 is false.
        Must(row, row.triggerInterval == None || (row.triggerInterval > 0 && row.triggerInterval <= row.duration),
            "must be -1, or above 0 and within the duration: otherwise the effect never acts");

        // Pairs the verdict with the form for the row's type, so that the error can quote it. A
        // type without an arm passes. For ADD_UNIT the first four numbers are required, the copy
        // flag may be left out, and at most one ratio per attribute may follow it.
        var (fits, form) = (row.type, row.miscList) switch
        {
            (EnumBattleAbilityType.DAMAGE or EnumBattleAbilityType.ADD_HP, var misc) =>
                (misc is [_, _, >= 1 and <= Attributes, _], "[0, ratio, attribute, flat amount]"),
            (EnumBattleAbilityType.ADD_STATE, var misc) =>
                (misc is [>= 1 and <= EnumStateAttribute.ENCHANTMENT, _], "[state, chance]"),
            (EnumBattleAbilityType.ADD_ATTR, var misc) => (misc is [>= 1 and <= Attributes, _, _], "[attribute, multiplier, addend]"),
            (EnumBattleAbilityType.ADD_UNIT, var misc) =>
                (misc is [_, > 0, > 0, _, ..] && misc.Length <= 5 + Attributes, "[unit, level, count, spread, 1 to copy, ratios...]"),
            (EnumBattleAbilityType.HALO, var misc) => (misc is [_], "[halo]"),
            (EnumBattleAbilityType.BEHIT, var misc) =>
                (misc is [>= 0 and <= 3, _, _, _, _, _, _], "[clip 0 to 3, ms, air share, shown share, distance, margin, death]"),
            (EnumBattleAbilityType.MOVE, var misc) => (misc is [> 0, _], "[distance, edge margin]"),
            (EnumBattleAbilityType.TRIGGERSKILL, var misc) => (misc is [_], "[skill]"),
            (EnumBattleAbilityType.DAMAGE_REDUCTION, var misc) => (misc is [> 0 and <= Certain], "[share]"),
            _ => (true, ""),
        };
        Must(row, fits, $"must have the form {form}", nameof(row.miscList));
        // Stricter than the general rule above, which also lets -1 through.
        Must(row, row.duration > 0 || row.type != EnumBattleAbilityType.MOVE, "a dash needs a duration");

        // For these three types the first number is an id, and the form check above guarantees
        // that it is there. The lookups in CheckTogether rely on the row existing.
        if (row.type == EnumBattleAbilityType.ADD_UNIT)
            Refers<GUnitConfig>(row, row.miscList[0]);
        else if (row.type == EnumBattleAbilityType.HALO)
            Refers<GHaloConfig>(row, row.miscList[0]);
        else if (row.type == EnumBattleAbilityType.TRIGGERSKILL)
            Refers<GSkillConfig>(row, row.miscList[0]);
    }

    /// <summary>
    /// The error lands on the row that starts the skill, in the given column, not on the skill
    /// itself.
    /// </summary>
    private void MustEnd(BaseConfig row, int skillId, string column) =>
        Must(row, Refers<GSkillConfig>(row, skillId).castTimes > 0,
            $"Skill {skillId} needs castTimes of 1 or more, or its copies pile up", column);

    private void CheckSkillEffects(GSkillConfig skill, int[] ids, string column)
    {
        var kinds = Refers<GEffectConfig>(skill, ids).ConvertAll(effect => effect.type);
        Must(skill, !kinds.Contains(EnumBattleAbilityType.DAMAGE_REDUCTION),
            "a damage reduction works only from a halo with trigger 5", column);
        // SkipWhile drops all that stands before the first damage, so [BEHIT, DAMAGE] passes,
        // while [DAMAGE, BEHIT] and [BEHIT, DAMAGE, BEHIT] fail. Without any damage nothing is
        // left to search.
        Must(skill, !kinds.SkipWhile(kind => kind != EnumBattleAbilityType.DAMAGE).Contains(EnumBattleAbilityType.BEHIT),
            "list a hit reaction before the damage, or the units that it kills are not thrown", column);
    }

    private void CheckHaloEffects(GHaloConfig halo)
    {
        const string Column = nameof(halo.effectList);
        var kinds = EffectsOf(halo).ConvertAll(effect => effect.type);
        Must(halo, !kinds.Contains(EnumBattleAbilityType.BEHIT), "hit reactions belong on skills", Column);
        Must(halo, !kinds.Contains(EnumBattleAbilityType.ADD_UNIT)
            || !halo.triggerTypeList.Contains(EnumAbilityHaloListenerType.UNIT_CRECRA),
            "a halo that summons when a unit arrives would never stop", Column);
        // The trigger must stand alone: a list of 4 and 5 fails.
        Must(halo, !kinds.Contains(EnumBattleAbilityType.DAMAGE_REDUCTION)
            || halo.triggerTypeList is [EnumAbilityHaloListenerType.UNIT_HPATTRDEBUFF],
            "a damage reduction works only with trigger 5", Column);
        Must(halo, !Grants(halo, halo, []), "a halo that leads to itself multiplies without end", Column);
    }

    private List<GEffectConfig> EffectsOf(GHaloConfig halo) =>
        Refers<GEffectConfig>(halo, halo.effectList.Select(entry => entry[2]));

    /// <summary>
    /// Searches depth first through the halos that a halo's effects grant. A halo already in seen
    /// ends its branch, or a loop that bypasses the sought one would recurse for ever: if A grants
    /// B, B grants C and C grants B, A passes and the checks of B and C find the loop. The
    /// comparison comes before the recursion because sought is itself in seen from the start.
    /// </summary>
    private bool Grants(GHaloConfig halo, GHaloConfig sought, HashSet<GHaloConfig> seen) =>
        seen.Add(halo) && EffectsOf(halo)
            .Where(effect => effect.type == EnumBattleAbilityType.HALO)
            .Select(effect => Refers<GHaloConfig>(effect, effect.miscList[0]))
            .Any(granted => granted == sought || Grants(granted, sought, seen));
}
