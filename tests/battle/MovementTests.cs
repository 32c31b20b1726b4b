/*
 * Checks how units walk: toward the wall, toward a target, around blockers and back to a
 * defender's post. Each test spawns units, often through Walker, lets time run and compares
 * positions or hits. Player's units move toward higher x and Enemy's toward lower x. A changed map
 * has to be set before the first unit is spawned.
 */
namespace Vorna.Battle.Tests;

public sealed class MovementTests : BattleTest
{
    [Theory]
    [InlineData(Player, 60, 1, 70)]
    [InlineData(Enemy, 120, -1, 110)]
    public void A_unit_with_nobody_in_sight_marches_on_the_wall(int faction, float x, int direction, float afterTwoSeconds)
    {
        var unit = Walker(faction, x, 3, UnitRow(hp: 100_000, speed: 5));
        Run(2);
        Assert.Equal(afterTwoSeconds, unit.positionX, 0.01f);
        Run(25);
        // The two factions add up to a constant, so subtracting one gives the other. The direction
        // makes the remaining gap positive for both; it matches the reach of 10.
        var wall = City(Player + Enemy - faction);
        Assert.InRange((wall.positionX - unit.positionX) * direction, 9.8f, 10.5f);
        Assert.Equal((3, 1), (unit.positionY, HitsOn(wall)));
    }

    [Fact]
    public void A_unit_whose_only_attack_is_a_sector_marches_and_strikes()
    {
        var unit = Spawn(Player, 60, 3, UnitRow(hp: 100_000, speed: 5), Skill(skill =>
            (skill.targetMoveType, skill.hitType, skill.hitMisc) = (Ground | Buildings, EnumActionHitType.SECTOR, [10, 90, 0])));
        Run(2);
        Assert.Equal(70, unit.positionX, 0.01f);
        Run(25);
        Assert.Equal(1, HitsOn(City(Enemy)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Rows_of_different_length_take_equally_long()
    {
        // Row 0 is 216 long and row 14 is 144, with a mean of 180. Speed 5 becomes 5 × 216 / 180 =
        // 6 on the long row and 4 on the short one, so two seconds cover 12 and 8.
        Map.boundaryPosList = [[-108, 0, 0], [108, 0, 0], [-72, 0, 14], [72, 0, 14]];
        var (near, far) = (Walker(Player, 60, 0), Walker(Player, 60, 14));
        Run(2);
        Assert.Equal(72, near.positionX, 0.01f);
        Assert.Equal(68, far.positionX, 0.01f);
    }

    [Fact]
    public void A_walker_closes_in_only_until_its_target_is_in_the_window()
    {
        var unit = Walker(Player, 60, 0);
        var target = Spawn(Enemy, 85, 12);
        Run(6);
        Assert.Equal(1, HitsOn(target));
        // On the straight way to (85, 12) the gap along the lane shrinks to 10 at x = 75, where y
        // is 15 × 12 / 25 = 7.2.
        Assert.InRange(unit.positionX, 74.4f, 75.2f);
        Assert.InRange(unit.positionY, 6.4f, 7.2f);
    }

    [Theory]
    [InlineData(EnumUnitMoveType.GROUND, 7, new[] { 7 }, 8)]
    [InlineData(EnumUnitMoveType.GROUND, 14, new[] { 14 }, 13)]
    [InlineData(EnumUnitMoveType.GROUND, 7, new[] { 6, 7, 8, 9 }, 10)]
    [InlineData(EnumUnitMoveType.AIR, 7, new[] { 7 }, 7)]
    public void A_walker_gets_round_those_of_its_own_layer(int moveType, float y, int[] blockedRows, int passesOnRow)
    {
        foreach (int row in blockedRows)
        {
            var blocker = Core.moveCenter.getMoveObj(Spawn(Player, 66, row).serialID);
            // Enters the blocker on the map by hand, through the process of its own type, before
            // the walker sets out.
            Core.moveCenter.getProcess(blocker.type).setUseMapObj(blocker, row == y ? 0 : 1);
        }

        var unit = Walker(Player, 60, y, UnitRow(speed: 5, moveType: moveType));
        Run(4);
        Assert.True(unit.positionX > 70);
        Assert.Equal(passesOnRow, (int)unit.positionY);
    }

    /// <summary>
    /// The posts are 60 and 120. A unit already behind its post stays where it is, as the one at 40
    /// does.
    /// </summary>
    [Theory]
    [InlineData(Player, 75, 60)]
    [InlineData(Player, 40, 40)]
    [InlineData(Enemy, 100, 120)]
    public void A_defender_without_a_target_waits_behind_its_line(int faction, float x, float post)
    {
        var unit = Walker(faction, x, 7, UnitRow(speed: 5, aiType: EnumDecisionAIType.DEF));
        Run(6);
        Assert.Equal(post, unit.positionX, 0.51f);
    }

    /// <summary>
    /// The two intruders lie on either side of 90, the post at 60 plus a sight of 30. The defender
    /// starts at 10, so its sight from there could not explain the hit at 89.
    /// </summary>
    [Theory]
    [InlineData(89, 1)]
    [InlineData(92, 0)]
    public void A_defender_sees_its_whole_zone_and_its_own_sight_beyond(float intruderX, int hits)
    {
        Walker(Player, 10, 0, UnitRow(speed: 10, aiType: EnumDecisionAIType.DEF));
        var intruder = Spawn(Enemy, intruderX, 14);
        Run(9);
        Assert.Equal(hits, HitsOn(intruder));
    }

    /// <summary>
    /// Adding Buildings lets the skill aim at walls as well.
    /// </summary>
    private UnitBaseObj Walker(int faction, float x, float y, int? row = null) =>
        Spawn(faction, x, y, row ?? UnitRow(speed: 5), Skill(skill => skill.targetMoveType |= Buildings));
}
