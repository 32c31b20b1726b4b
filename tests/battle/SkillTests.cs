/*
 * Checks a skill from choosing a target to its last hit: timing, cooldown, priority, selection
 * rules, areas and follow-ups. A test spawns a unit whose skill is tuned for one point, puts
 * others around it and runs the battle; the unit attacks by itself as soon as a target is in
 * reach. Results are read as hits per unit or as the steps and order of events. Times in
 * hitTimeList are ten-thousandths of hitTotalTime, and a step lasts 20 ms.
 */
using static Vorna.Battle.EnumBattleEventKey;
using static Vorna.Data.EnumSkillTargetSelectRule;

namespace Vorna.Battle.Tests;

public sealed class SkillTests : BattleTest
{
    // The activation begins in step 1.
    [Theory]
    [InlineData(1000, new[] { 3000, 6000 }, new[] { 16, 31 }, 51)]
    [InlineData(1000, new[] { 0 }, new[] { 2 }, 51)]
    [InlineData(1000, new[] { 10000 }, new[] { 51 }, 51)]
    [InlineData(1000, new[] { 5010, 5020, 5030 }, new[] { 27, 28, 29 }, 51)]
    [InlineData(0, new[] { 5000 }, new[] { 2 }, 2)]
    public void Every_hit_point_fires_and_then_the_activation_ends(int totalTime, int[] marks, int[] hitSteps, int endStep)
    {
        // A mark at 3000 of 1000 ms is 300 ms or 15 steps, so it fires in step 16. Marks closer
        // than a step do not share one: 501, 502 and 503 ms fire in steps 27, 28 and 29. The
        // earliest hit comes one step after the start, even at time 0.
        Spawn(Player, 85, skills: Skill(skill =>
            (skill.hitTotalTime, skill.hitTimeList, skill.skillHitTimes) = (totalTime, marks, 1)));
        Spawn(Enemy, 90);
        Run(3);
        Assert.Equal(hitSteps, StepsOf(ROLE_HP));
        Assert.Equal([endStep], StepsOf(ATTACK_END));
    }

    // The unit stands at 85, reaches 10 along the lane and sees 30.
    [Theory]
    [InlineData(90f, true)]
    [InlineData(110f, false)]
    [InlineData(null, false)]
    public void A_skill_that_looks_for_a_target_tells_whether_it_can_strike_it(float? enemyX, bool canStrike)
    {
        var unit = Spawn(Player, 85, skills: Skill());
        long enemy = enemyX is { } x ? Spawn(Enemy, x).serialID : 0;
        var record = Core.behaviorCenter.getBehaviorBaseObjs(unit.serialID)[0];
        // The search also writes the target it found into the record. The enemy at 110 is 25 away,
        // inside the sight but out of reach, so it is stored although the answer is false.
        bool answer = Core.behaviorCenter.getProcess(record.type).isHaveTarget(record);
        Assert.Equal((canStrike, enemy), (answer, record.atkTargetSerialID));
    }

    /// <summary>
    /// 1000 ms are 50 steps between starts, or 25 at double cooldown speed. A cooldown of 100 ms is
    /// over before the activation is, so the next start waits for its end, 21 steps on. Casts of 0
    /// mean no limit.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1, new[] { 1, 51, 101 })]
    [InlineData(1000, 2, 1, new[] { 1, 51 })]
    [InlineData(100, 3, 1, new[] { 1, 22, 43 })]
    [InlineData(1000, 3, 2, new[] { 1, 26, 51 })]
    public void The_cooldown_runs_from_the_start_until_the_casts_are_used_up(int cd, int casts, float cooldownSpeed, int[] starts)
    {
        var unit =
            Spawn(Player, 85, skills: Skill(skill => (skill.cd, skill.castTimes, skill.hitTimeList) = (cd, casts, [10000])));
        unit.getAttribute(GBattleAttrType.T_battleAttrType_SKCD).srcValue = cooldownSpeed;
        var target = Spawn(Enemy, 90);
        // Stops shortly before step 151, where the unlimited case would start a fourth time, but
        // late enough for the last hit to land.
        Run(2.9f);
        Assert.Equal(starts, StepsOf(ATTACK_BEGIN));
        Assert.Equal(starts.Length, HitsOn(target));
    }

    /// <summary>
    /// The higher priority goes first and equal ones go in the order of the list. With a reach of 3
    /// the second skill cannot strike 5 away and is left out despite its priority.
    /// </summary>
    [Theory]
    [InlineData(2, 10, new[] { 1, 0 })]
    [InlineData(1, 10, new[] { 0, 1 })]
    [InlineData(2, 3, new[] { 0 })]
    public void Priority_decides_among_the_ready_skills_in_range(int priority, float reach, int[] order)
    {
        GSkillConfig[] skills =
            [Skill(skill => skill.priority = 1), Skill(skill => (skill.priority, skill.hitMisc) = (priority, [reach, 10, 0]))];
        Spawn(Player, 85, skills: skills);
        Spawn(Enemy, 90);
        Run(2);
        Assert.Equal(order.Select(index => skills[index].id), Sent<BattleAttackObj>(ATTACK_BEGIN).Select(evt => evt.skillId));
    }

    // In order of distance: 0 whole, 1 at 60 %, 2 flying, 3 at 30 % of the largest HP, 4 out of reach.
    [Theory]
    [InlineData(DISTANCE, new int[0], 1, new[] { 0 })]
    [InlineData(DISTANCE, new int[0], 3, new[] { 0, 1, 2 })]
    [InlineData(DISTANCE, new int[0], -1, new[] { 0, 1, 2, 3 })]
    [InlineData(MOVETYPE, new[] { 2, 1 }, 1, new[] { 2 })]
    [InlineData(ATTR, new[] { 1, 0, 0, 5000 }, 2, new[] { 1, 3 })]
    [InlineData(ATTR, new[] { 1, 1, 1, 0 }, 1, new[] { 3 })]
    public void The_rule_chooses_who_is_hit(int rule, int[] parameters, int count, int[] expected)
    {
        // The unit at 95 is 15 away, beyond the reach of 10. In the last case 3 is chosen with
        // 1500 HP over 1 with 600, so the share counts and not the amount.
        UnitBaseObj[] units =
        [
            Spawn(Enemy, 82), Spawn(Enemy, 84), Spawn(Enemy, 86, row: UnitRow(moveType: EnumUnitMoveType.AIR)),
            Spawn(Enemy, 88, row: UnitRow(hp: 5000)), Spawn(Enemy, 95),
        ];
        (units[1].hp.srcValue, units[3].hp.srcValue) = (600, 1500);
        Spawn(Player, 80, skills: Skill(skill =>
            (skill.targetSelectRule, skill.targetSelectMiscs, skill.targetSelectNum, skill.targetMoveType) =
                (rule, parameters, count, Ground | Air)));
        Run(1);
        Assert.Equal(expected, Enumerable.Range(0, units.Length).Where(index => HitsOn(units[index]) == 1));
    }

    [Fact]
    public void A_random_rule_draws_anew_for_each_activation()
    {
        UnitBaseObj[] units = [Spawn(Enemy, 82), Spawn(Enemy, 84), Spawn(Enemy, 86)];
        Spawn(Player, 80, skills: Skill(skill => (skill.targetSelectRule, skill.cd) = (SKILLRANDOM, 0)));
        Run(12);
        // A draw kept for good would give one unit all the hits and the others none, below the
        // minimum of 3.
        Assert.All(units, unit => Assert.InRange(HitsOn(unit), 3, 20));
    }

    [Theory]
    [InlineData(EnumStateAttribute.HIDE, Enemy, 0)]
    [InlineData(EnumStateAttribute.HIDE, Player, 1)]
    [InlineData(EnumStateAttribute.NEARDEATH, Enemy, 0)]
    [InlineData(EnumStateAttribute.NEARDEATH, Player, 0)]
    public void Hidden_and_undying_units_are_not_found(int state, int faction, int hits)
    {
        var target = Spawn(faction, 90);
        Apply(State(state, 5000), target, target);
        var caster =
            Spawn(Player, 85, skills: Skill(skill => (skill.targetSelectType, skill.targetSelectNum) = (Friends | Enemies, -1)));
        Run(1);
        // Friends can still find a hidden unit, while a unit near death is found by neither side.
        // The caster stays unhurt because Self is missing from its mask.
        Assert.Equal((hits, 0), (HitsOn(target), HitsOn(caster)));
    }

    [Theory]
    [InlineData(90, 0, 1, 1)]
    [InlineData(90, 1, 2, 1)]
    [InlineData(361, 1, 2, 2)]
    public void A_sector_reaches_by_angle_and_hits_again_only_if_allowed(float angle, int repeats, int hitsAhead, int unitsHit)
    {
        UnitBaseObj[] units = [Spawn(Enemy, 85, 9), Spawn(Enemy, 75), Spawn(Enemy, 86.1f)];
        // With isSearchEnemy at 0 the skill starts without a target. Its reach of 4 is not
        // measured from centre to centre: the unit 5 behind is hit by the full circle, the one 6.1
        // ahead is not.
        Spawn(Player, 80, skills: Skill(skill =>
        {
            (skill.isSearchEnemy, skill.targetSelectNum, skill.skillHitTimes) = (0, -1, repeats);
            (skill.hitType, skill.hitMisc, skill.hitTimeList) = (EnumActionHitType.SECTOR, [4, angle, 0], [3000, 6000]);
        }));
        Run(1);
        // Two hit points strike the unit ahead once if repeats are 0 and twice if they are 1.
        Assert.Equal((hitsAhead, unitsHit), (HitsOn(units[0]), units.Count(unit => HitsOn(unit) > 0)));
    }

    [Fact]
    public void An_explosion_takes_the_nearest_of_the_same_move_type()
    {
        UnitBaseObj[] units =
            [Spawn(Enemy, 90), Spawn(Enemy, 93), Spawn(Enemy, 92), Spawn(Enemy, 91, row: UnitRow(moveType: EnumUnitMoveType.AIR))];
        Spawn(Player, 85, skills: Skill(skill => (skill.explodeRadius, skill.explodeNum, skill.explodeId) = (4, 2, [Damage()])));
        Run(1);
        // The direct hit goes to 90. The blast takes two units and counts 90 among them, then 92;
        // the flying unit at 91 is nearer but passed over, and 93 comes too late.
        Assert.Equal([2, 0, 1, 0], units.Select(HitsOn));
        // The three HP events are the direct hit and the two of the blast, all sent before ATTACK
        // closes the hit point.
        Assert.Equal([ATTACK_BEGIN, SKILL_EXECUTE, BEHIT_BEGIN, ROLE_HP, ROLE_HP, ROLE_HP, ATTACK, ATTACK_END],
            Order(ATTACK_BEGIN, SKILL_EXECUTE, BEHIT_BEGIN, ROLE_HP, ATTACK, ATTACK_END));
    }

    [Fact]
    public void A_follow_up_is_granted_at_each_hit_point_even_on_a_miss()
    {
        var followUp = Skill(skill => (skill.targetSelectType, skill.castTimes) = (Self, 1));
        var unit = Spawn(Player, 85, skills: Skill(skill => (skill.nextSkillId, skill.hitTimeList) = (followUp.id, [5000, 8000])));
        var target = Spawn(Enemy, 90);
        Run(0.1f);
        // Moves the target out of reach after the activation has begun and before the first hit
        // point at half time.
        target.positionX = 110;
        Run(2);
        // Each hit point grants the follow-up anew and it strikes the unit itself, hence 2. It is
        // gone after its single cast, which leaves the one skill the unit was spawned with.
        Assert.Equal((0, 2, 1), (HitsOn(target), HitsOn(unit), Core.behaviorCenter.getBehaviorBaseObjs(unit.serialID).Length));
    }
}
