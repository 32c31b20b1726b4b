/*
 * Follows bullets from the shot to the hit or their end. A plain bullet is bound to the target
 * chosen at the shot and lands after a set time, while a real bullet is a unit of its own that
 * flies along the lane and hits what its box meets. Steps last 0.02 s, so expected step numbers
 * turn directly into flight times.
 */
using static Vorna.Battle.EnumBattleEventKey;

namespace Vorna.Battle.Tests;

public sealed class BulletTests : BattleTest
{
    /// <summary>
    /// The hit is due 0.2 s into the activation, in step 11; a flight of 1000 ms adds 50 steps,
    /// giving 61.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(1000, 61)] // By then the spell and its skill have left the battle.
    public void A_bullet_lands_after_its_flight_wherever_the_target_has_gone(int flightTime, int landsInStep)
    {
        var shot = Skill(skill => (skill.type, skill.bulletTime, skill.castTimes) = (EnumActionType.BULLET_SKILL, flightTime, 1));
        var spell = Spawn(Player, 85, row: UnitRow(type: EnumUnitType.SPELLS), skills: shot);
        var target = Spawn(Enemy, 90);
        Run(0.1f);
        // Far outside the skill's reach of 10, after the target was chosen but before the hit.
        target.positionX = 130;
        Run(2);
        Assert.Equal([landsInStep], StepsOf(ROLE_HP));
        Assert.Equal([22], StepsOf(UNIT_DEAD));
        Assert.Equal(1, DeathsOf(spell));
    }

    [Fact]
    public void A_bullet_spares_a_target_that_has_changed_sides()
    {
        var shooter =
            Spawn(Player, 85, skills: Skill(skill => (skill.type, skill.bulletTime) = (EnumActionType.BULLET_SKILL, 1000)));
        var target = Spawn(Enemy, 90);
        // Step 25: the bullet left in step 11 and is still in the air until step 61.
        Run(0.5f);
        Apply(State(EnumStateAttribute.ENCHANTMENT, 5000), shooter, target);
        Run(2);
        Assert.Equal((1, 0), (StepsOf(SKILL_EXECUTE).Length, HitsOn(target)));
    }

    [Theory]
    [InlineData(1, 2000, 0, 0, new[] { 1, 1, 0 })]
    [InlineData(-1, 2000, 0, 0, new[] { 1, 1, 0 })]
    [InlineData(1, 2000, 0, 1, new[] { 3, 3, 0 })]
    [InlineData(1, 2000, 1, 0, new[] { 1, 0, 0 })]
    [InlineData(1, 300, 1, 0, new[] { 1, 0, 0 })] // Its hit falls on the step in which its time runs out.
    public void A_real_bullet_sweeps_its_row_and_dies_once(int direction, int lifeTime, int stopsAtHit, int hitsAgain, int[] hits)
    {
        // Two units stand in the bullet's row; the third is 5 to the side, beyond its narrow box.
        UnitBaseObj[] units =
            [Spawn(Enemy, 90 + 5.2f * direction), Spawn(Enemy, 90 + 15.2f * direction), Spawn(Enemy, 90 + 9 * direction, 12)];
        Spawn(Player, 90, skills: Skill(skill =>
        {
            (skill.type, skill.bulletTime, skill.bulletSpeedRate) = (EnumActionType.REAL_BULLET_SKILL, lifeTime, 100_000);
            (skill.bulletHitMiscList, skill.bulletHitInterval) = ([2, 2, 0], 100);
            (skill.bulletHitDestroy, skill.skillHitTimes) = (stopsAtHit, hitsAgain);
        }));
        Run(3);

        Assert.Equal(hits, units.Select(HitsOn));
        var bullet = Core.battleData.getUnit(Assert.Single(Sent<SkillExecuteObj>(REAL_BULLET_SKILL)).builderSerialId);
        // Striking and running out of time may fall together, yet must end the bullet only once.
        Assert.Equal(1, DeathsOf(bullet));
        Assert.Single(Sent<EffTriggerObj>(EFF_TRIGGER), evt => !evt.isShow);
    }
}
