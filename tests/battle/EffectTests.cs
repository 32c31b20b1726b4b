/*
 * Checks how often an effect acts, when it leaves, what replaces or removes it, and what kinds
 * such as stun, charm, summon and dash do to a unit. The constructor places a caster and an enemy
 * 40 apart; a battle test then builds config rows, applies them, advances time with Run and reads
 * the events sent or the state left. Run moves in steps of 20 ms, so one second is 50 steps, and
 * the expected step numbers count from 0.
 */
using static Vorna.Battle.EnumBattleEventKey;
using static Vorna.Data.EnumBattleAbilityType;
using static Vorna.Data.GBattleAttrType;

namespace Vorna.Battle.Tests;

public sealed class EffectTests : BattleTest
{
    private readonly UnitBaseObj caster;
    private readonly UnitBaseObj target;

    public EffectTests() => (caster, target) = (Spawn(Player, 60), Spawn(Enemy, 100));

    /// <summary>
    /// Ticks fall at the end of an interval: 3000 ms at 1000 acts three times and leaves in step
    /// 3000 / 20 + 1 = 151. Without an interval the effect acts once. A duration of -1 announces no
    /// exit, and with an interval it does not act at all.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 1, null)]
    [InlineData(3000, -1, 1, 151)]
    [InlineData(3000, 1000, 3, 151)]
    [InlineData(10000, 1000, 10, 501)]
    [InlineData(-1, 1000, 0, null)]
    public void Duration_and_interval_decide_how_often_an_effect_acts(int duration, int interval, int hits, int? exitStep)
    {
        Apply(Damage(duration, interval), caster, target);
        Run(11);
        Assert.Equal(hits, HitsOn(target));
        Assert.Equal(exitStep is { } step ? [0, step] : [0], StepsOf(EFF_TRIGGER));
        Assert.Empty(Core.battleData.abilityObjs);
    }

    /// <summary>
    /// After 1.5 s the first effect has ticked once of two times. A replacement drops its second
    /// tick and adds two, 1 + 2 = 3; effects side by side make 4; a rejected newcomer leaves 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)] // Weaker: ignored.
    [InlineData(1, 2, 3)] // As strong: takes over after the first tick.
    [InlineData(2, 1, 4)]
    [InlineData(-1, 2, 4)]
    [InlineData(9, 2, 2)] // Resisted.
    public void An_effect_replaces_one_of_its_tag_unless_it_is_weaker(int tag, int level, int hits)
    {
        // The target already stands here, so the resisted case needs the list to be read from the
        // row after the spawn.
        GUnitConfig.requireG(target.cfgID).immuneEffectTagList = [9];
        Apply(Damage(2000, 1000, tag: tag == -1 ? -1 : 1, level: 2), caster, target);
        Run(1.5f);
        Apply(Damage(2000, 1000, tag, level), caster, target);
        Run(3);
        Assert.Equal(hits, HitsOn(target));
    }

    [Fact]
    public void An_effect_that_ends_itself_in_its_last_step_exits_once()
    {
        Apply(Damage(1000, 1000), caster, target);
        // The target is dead before the single tick, which falls due just as the duration runs
        // out, so two reasons to leave meet.
        Kill(target, caster);
        Run(2);
        Assert.Single(Sent<EffTriggerObj>(EFF_TRIGGER), evt => !evt.isShow);
    }

    [Fact]
    public void Repeated_modifiers_pile_up_and_a_tag_removal_undoes_them_all()
    {
        var attack = target.getAttribute(T_battleAttrType_ATK);
        Apply(Effect(ADD_ATTR, [T_battleAttrType_ATK, 5000, 100_000], 9000, 1000, tag: 3), caster, target);
        Apply(State(EnumStateAttribute.HIDE, 9000, tag: 4), caster, target);
        Run(2.5f);
        // Two ticks have fallen. Read in ten-thousandths, their flat parts and shares fit 240 when
        // each is summed first: (100 + 2 × 10) × (1 + 2 × 0.5).
        Assert.Equal(240, attack.srcValue);
        Apply(Effect(REMOVE_EFFECTTAG, [2, 3]), caster, target);
        Assert.Equal((100, true), (attack.srcValue, target.hasState(EnumStateAttribute.HIDE)));
    }

    [Fact]
    public void A_stun_interrupts_and_holds_a_unit_while_its_cooldown_runs()
    {
        var fighter = Spawn(Player, 95, skills: Skill(skill => skill.cd = 500));
        Run(0.1f);
        Apply(State(EnumStateAttribute.VERTIGO, 1000), target, fighter);
        Run(1.1f);
        // The stun lands in step 5, before the first hit, and lasts 50 steps. The cooldown of 25
        // steps runs out meanwhile, so the next start comes at once in step 56; a paused cooldown
        // would push it past the end of the run.
        Assert.Equal([5], StepsOf(RESETACTION));
        Assert.Equal([1, 56], StepsOf(ATTACK_BEGIN));
        Assert.Equal(0, HitsOn(target));
    }

    [Fact]
    public void A_charmed_unit_fights_its_friends_until_the_charm_ends()
    {
        var turncoat = Spawn(Enemy, 95, skills: Skill(skill => skill.cd = 1000));
        var oldFoe = Spawn(Player, 92);
        Apply(State(EnumStateAttribute.ENCHANTMENT, 1500), caster, turncoat);
        Run(1.5f);
        // The 4 are the wall, the caster, the old foe and the turncoat, who leaves the count when
        // the charm ends.
        Assert.Equal((2, 0, 4), (HitsOn(target), HitsOn(oldFoe), Core.unitCenter.getFactionNum(Player)));
        Run(1);
        Assert.Equal((2, 1, 3), (HitsOn(target), HitsOn(oldFoe), Core.unitCenter.getFactionNum(Player)));
    }

    [Fact]
    public void A_charm_that_ends_on_a_dead_unit_does_not_bring_it_back()
    {
        Apply(State(EnumStateAttribute.ENCHANTMENT, 500), caster, target);
        Kill(target, caster);
        Run(1);
        // Just the wall is left to Enemy; handing the dead unit back would make it 2.
        Assert.Equal((2, 1), (Core.unitCenter.getFactionNum(Player), Core.unitCenter.getFactionNum(Enemy)));
        Assert.False(target.hasState(EnumStateAttribute.ENCHANTMENT));
    }

    [Fact]
    public void Copies_arrive_at_the_end_of_the_step_on_the_lane_each_with_its_own_HP()
    {
        (caster.positionY, caster.maxLevel) = (0, 6);
        Apply(Effect(ADD_UNIT, [Rifleman, 1, 20, 2, 1, 5000]), caster, caster);
        Assert.DoesNotContain(Core.battleData.unitObjs, unit => unit.isSummonUnit);
        Run(0.02f);

        var copies = Core.battleData.unitObjs.Where(unit => unit.isSummonUnit).ToList();
        Kill(copies[0], target);
        // One copy was killed, so 19 with full HP prove that the copies share no HP object.
        Assert.Equal(19, copies.Count(copy => copy is { hp.srcValue: 500, level: 6, faction: Player }));
        // The caster stands on row 0, so a spread of 2 may only go upward.
        Assert.All(copies, copy => Assert.True(copy is { positionX: >= 58 and <= 62, positionY: >= 0 and <= 2 }));
    }

    [Theory]
    [InlineData(10, 90)]
    [InlineData(500, 3)]
    public void A_dash_covers_its_distance_within_the_lane(int distance, float endsAt)
    {
        int dash = Effect(MOVE, [distance, 3], 500);
        // An enemy dashes toward lower x: 100 - 10 = 90. A distance of 500 would lead to -400, but
        // the dash stops at 3 and must still exit once.
        Apply(dash, target, target);
        Run(1);
        Assert.Equal(endsAt, target.positionX, 0.01f);
        Assert.Single(Sent<EffTriggerObj>(EFF_TRIGGER), evt => evt.effId == dash && !evt.isShow);
    }

    [Fact]
    public void A_skill_can_be_forced_on_a_unit_without_skills_in_the_middle_of_a_step()
    {
        var forced = Skill(skill => (skill.targetSelectType, skill.castTimes) = (Self, 1));
        Spawn(Player, 95, skills: Skill(skill => skill.effectId = [Effect(TRIGGERSKILL, [forced.id])]));
        Run(2);
        Assert.Equal([1, 12], StepsOf(ATTACK_BEGIN));
        // The fighter's own skill carries no damage effect, so this hit comes from the forced
        // skill, which the target casts on itself.
        Assert.Equal(1, HitsOn(target));
    }

    [Fact]
    public void The_adapter_reads_an_ability_or_a_buff_row_and_nothing_for_a_missing_one()
    {
        int abilityId = NewRow(GBattleAbilityConfig.getGDic(), NewId(), new()
        {
            target = EnumAbilityTarget.ENEMY,
            chance = [2],
            Condition = [7, 8],
            type = DAMAGE,
            param = 31,
            describe = "ability",
        });
        GBattleAbilityConfig.getG(abilityId)!.key = abilityId;
        int buffId = NewRow(GBattleBuffConfig.getGDic(), NewId(), new()
        {
            buffIcon = "icon",
            duration = 4000,
            target = EnumAbilityTarget.FRIEND,
            Condition = [5],
            buffType = 3,
            type = ADD_STATE,
            param = [42, 43],
            describe = "buff",
        });
        GBattleBuffConfig.getG(buffId)!.key = buffId;

        var ability = AbilityBaseObj.getAdapterAbilityCfg(abilityId, isBuff: false)!.Value;
        Assert.Equal((abilityId, EnumAbilityTarget.ENEMY, DAMAGE, 31, "ability"), (ability.key, ability.target, ability.type, ability.param, ability.describe));
        Assert.Equal([2], ability.chance);
        Assert.Equal([7, 8], ability.Condition);
        Assert.Null(ability.buffInfo);

        var buff = AbilityBaseObj.getAdapterAbilityCfg(buffId, isBuff: true)!.Value;
        // A buff row holds a list of parameters, of which param takes the first.
        Assert.Equal((buffId, EnumAbilityTarget.FRIEND, ADD_STATE, 42, "buff"), (buff.key, buff.target, buff.type, buff.param, buff.describe));
        Assert.Equal(new BuffRunTimeInfo(-1, 3, "icon", 4000, "buff"), buff.buffInfo);

        Assert.Null(AbilityBaseObj.getAdapterAbilityCfg(buffId, isBuff: false));
        Assert.Null(AbilityBaseObj.getAdapterAbilityCfg(abilityId, isBuff: true));
    }
}
