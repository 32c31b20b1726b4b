/*
 * Covers what a hit does to its victim: the amount, dodging, immunity, healing, delayed death,
 * kill counts and being thrown. Most tests apply effects directly, which act at once, and run the
 * clock only where a state, a death or a throw needs time. Made-up units have 1000 HP, attack 100
 * and defence 50, so an ordinary blow costs 32.
 */
using static Vorna.Battle.EnumBattleEventKey;
using static Vorna.Data.GBattleAttrType;

namespace Vorna.Battle.Tests;

public sealed class DamageTests : BattleTest
{
    /// <summary>
    /// Even an attack of 1 costs 1 HP, and without defence a blow can exceed the attack itself.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 32)]
    [InlineData(1, 50, 1)]
    [InlineData(100, 0, 318)]
    public void Damage_follows_attack_and_defence(float attack, float defence, float expected)
    {
        var (attacker, victim) = (Spawn(Player, 80), Spawn(Enemy, 90));
        attacker.getAttribute(T_battleAttrType_ATK).attribute.value = attack;
        victim.getAttribute(T_battleAttrType_DEF).attribute.value = defence;
        Apply(Damage(), attacker, victim);
        Assert.Equal(1000 - expected, victim.hp.srcValue);
    }

    [Fact]
    public void Walls_are_hit_with_the_siege_value()
    {
        // Given the defence of a made-up unit, so that only the siege attack of 300 explains 105
        // instead of 32.
        City(Enemy).getAttribute(T_battleAttrType_DEF).attribute.value = 50;
        Assert.Equal(105, UnitProcess.calcHit(Spawn(Player, 80), City(Enemy), Damage(), false)?.damageValue);
    }

    [Theory]
    [InlineData(false, 820, 880)]
    [InlineData(true, 1000, 1000)]
    public void Dodge_beyond_accuracy_evades_all_but_buffs(bool isBuff, int fewest, int most)
    {
        var (attacker, victim, effect) = (Spawn(Player, 80), Spawn(Enemy, 90), Damage());
        // The values are ten-thousandths: 2000 − 500 leaves a 15% chance to evade, so about 850 of
        // 1000 blows land, with 30 allowed either way. A miss may come back as null, which the
        // comparison counts as no hit.
        attacker.getAttribute(T_battleAttrType_ACC).srcValue = 500;
        victim.getAttribute(T_battleAttrType_EVD).srcValue = 2000;
        int hits = Enumerable.Range(0, 1000).Count(_ => UnitProcess.calcHit(attacker, victim, effect, isBuff)?.damageValue > 0);
        Assert.InRange(hits, fewest, most);
    }

    [Fact]
    public void Heals_stop_at_full_and_immunity_stops_damage()
    {
        var unit = Spawn(Player, 80);
        Apply(Damage(), unit, unit);
        Apply(State(EnumStateAttribute.IMMUNE_DAMAGE, 1000), unit, unit);
        Apply(Damage(), unit, unit);
        Apply(Effect(EnumBattleAbilityType.ADD_HP, [0, 5000, T_battleAttrType_ATK, 7]), unit, unit);
        var changes = Sent<BattleRoleHpObj>(ROLE_HP).Select(evt => (evt.changeHpValue, evt.actualHpValue, evt.isImmuneDamage));
        // The heal is half the attack plus 7, so 57, of which only the 32 missing HP are restored.
        // Immunity does not block it.
        Assert.Equal([(-32, -32, false), (0, 0, true), (57, 32, false)], changes);
    }

    [Fact]
    public void An_undying_unit_lives_at_zero_until_the_first_hit_afterwards()
    {
        var (attacker, victim) = (Spawn(Player, 80), Spawn(Enemy, 90));
        Apply(State(EnumStateAttribute.NEARDEATH, 500), victim, victim);
        Kill(victim, attacker);
        // Outlasts the 500 ms state, so the unit is at zero with nothing protecting it, and still
        // lives.
        Run(1);
        Assert.Equal((0, false), (victim.hp.srcValue, victim.isDead));

        Apply(Damage(), attacker, victim);
        // Gives the death animation of 100 ms time to finish, as UNIT_DEAD_OVER comes only after
        // it.
        Run(1);
        Assert.Equal(
            [UNIT_NEARDEATH, UNIT_NEARDEATH, UNIT_DEAD, UNIT_DEAD_OVER], Order(UNIT_NEARDEATH, UNIT_DEAD, UNIT_DEAD_OVER));
        Assert.Equal(attacker.serialID, Sent<UnitRecycleObj>(UNIT_DEAD_OVER)[0].killRoleSerialID);
    }

    [Fact]
    public void Only_enemies_that_somebody_killed_count_for_the_player()
    {
        var (friend, foe) = (Spawn(Player, 80), Spawn(Enemy, 90));
        // Needs no enemy in range and casts just once, after which the spell dies without a
        // killer.
        var once = Skill(skill => (skill.isSearchEnemy, skill.castTimes) = (0, 1));
        var spell = Spawn(Enemy, 30, row: UnitRow(type: EnumUnitType.SPELLS), skills: once);
        Kill(foe, friend);
        Kill(friend, foe);
        Run(1);
        Assert.Equal((1, 1), (DeathsOf(spell), UserSystemUtils.userData.killHero));
    }

    /// <summary>
    /// The 500 ms of the reaction are 25 steps. Thrown by 10, the unit goes from 90 to 100; thrown
    /// by 500, it stops at 176, before the lane ends at 180. A strength of 0 does not exceed the
    /// endurance, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 100, 25)]
    [InlineData(1, 6000, 10, 100, 25)]
    [InlineData(1, 10000, 10, 100, 26)] // No time is left for reeling.
    [InlineData(1, 0, 500, 176, 25)]
    [InlineData(0, 0, 10, 90, null)]
    public void A_blow_beyond_its_endurance_throws_a_unit_within_the_lane(
        int strength, int airShare, int distance, float endsAt, int? steps)
    {
        int reaction = Effect(EnumBattleAbilityType.BEHIT, [1, 500, airShare, 0, distance, 4, 0]);
        Spawn(Player, 85, skills: Skill(skill => (skill.endureNum, skill.effectId) = (strength, [reaction])));
        // The long activation is still under way when the blow lands, so there is an action to
        // reset.
        var victim = Spawn(Enemy, 90, skills: Skill(skill => skill.hitTotalTime = 2000));
        Run(2);

        Assert.Equal(endsAt, victim.positionX, 0.01f);
        // Both end steps count, hence the 1. The cast to int? makes an absent throw null rather
        // than 0, and the first BEHIT_FLY is looked up only if an end exists.
        Assert.Equal(steps, StepsOf(BEHIT_END).Select(step => (int?)step - StepsOf(BEHIT_FLY)[0] + 1).SingleOrDefault());
        Assert.Equal(strength, StepsOf(RESETACTION).Length);
    }
}
