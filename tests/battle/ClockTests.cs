/*
 * Runs the battle clock through countdown, pause, energy income, speed-up and both ways to end.
 * Most tests change the map first, since the core is built from it on first use, then run whole
 * seconds and compare events and totals. At 50 steps a second, step 100 is the end of the second
 * second.
 */
using static Vorna.Battle.EnumBattleEventKey;

namespace Vorna.Battle.Tests;

public sealed class ClockTests : BattleTest
{
    [Fact]
    public void The_countdown_holds_everything_but_birth_skills_for_a_second_more_than_its_number()
    {
        Start(skipCountdown: false);
        var walker = Spawn(Player, 50, row: UnitRow(speed: 5), skills: Skill(skill => skill.targetMoveType |= Buildings));
        // Its birth skill strikes the unit itself, which accounts for the one hit seen during the
        // countdown.
        var target =
            Spawn(Enemy, 120, skills: Skill(skill => (skill.castType, skill.targetSelectType) = (EnumSkillCastType.INIT, Self)));

        Run(3.98f);
        Assert.Equal(
            (EnumBattleState.PREPARE, 50, 5, 1), (Core.battleState, walker.positionX, Side(Player).energyNum, HitsOn(target)));
        Run(0.02f);
        Assert.Equal(EnumBattleState.RUN, Core.battleState);
        Assert.Equal([2, 1, 0, -1], Sent<BattleTimeObj>(UPDATE_Time_Down).Select(evt => evt.timeDownCount));
    }

    [Fact]
    public void A_pause_stops_the_clock()
    {
        BattleCore.isPause = true;
        Run(5);
        BattleCore.isPause = false;
        Run(2);
        // 180 − 2: the five paused seconds are not taken off.
        Assert.Equal(178, Core.battleData.playerBattleData.battleTime);
    }

    /// <summary>
    /// Five seconds hold two full periods of 2, so 2 × 3 = 6; eight would give 12 but stop at the
    /// maximum of 10. In the last row the faster rule starts after 3 s and pays 1 for each of the 3
    /// left.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 5, 6)]
    [InlineData(2, 3, 0, 8, 10)]
    [InlineData(5, 1, 177, 6, 3)] // The speed-up begins with the count already past its period.
    public void Both_sides_earn_by_the_rule_in_force(int period, int amount, int speedUpAt, int seconds, int expected)
    {
        (Map.energyInitNum, Map.energyPerSecond, Map.speedupTime) = (0, [period, amount], speedUpAt);
        Run(seconds);
        Assert.Equal((expected, expected), (Side(Player).energyNum, Side(Enemy).energyNum));
        var reports = Sent<UpdateEnergyObj>(UPDATE_ENERGY).FindAll(evt => evt.energyType == GEnergyTypeEnum.addEnergy);
        // One report comes each second, even when nothing was earned, and for one side only.
        Assert.Equal((seconds, expected), (reports.Count, reports[^1].energyNum));
    }

    /// <summary>
    /// In PVP equal walls favour the player; in PVE the player loses on time even when ahead.
    /// </summary>
    [Theory]
    [InlineData(EnumBattleWinType.PVP, 0, Player)]
    [InlineData(EnumBattleWinType.PVP, -1, Enemy)]
    [InlineData(EnumBattleWinType.PVE, 1, Enemy)]
    public void The_time_out_is_judged_by_the_win_type(int winType, int lead, int winner)
    {
        Map.battleTotalTime = 2;
        Core.winType = winType;
        (City(Player).hp.srcValue, City(Enemy).hp.srcValue) = (100 + lead, 100);
        Run(5);
        Assert.Equal(winner, Assert.Single(Sent<BattleOverObj>(BATTLE_OVER)).winFaction);
        Assert.Equal([100], StepsOf(BATTLE_OVER));
        Assert.Equal(2, StepsOf(UPDATE_Time_Down).Length);
    }

    [Fact]
    public void The_first_wall_to_fall_ends_the_battle()
    {
        var (own, opposing) = (City(Player), City(Enemy));
        Run(3);
        Kill(opposing, own);
        // Falls after the battle is decided, so it must not bring a second result.
        Kill(own, opposing);
        var over = Assert.Single(Sent<BattleOverObj>(BATTLE_OVER));
        Assert.Equal((Player, 177), (over.winFaction, over.battleTime));
    }
}
