/*
 * Covers placing cards, the shape of the lane, and towers that change hands and move the deploy
 * line. Cards go through addUnitProcess, which answers with either the new unit's serial id or a
 * refusal code, whereas plain units are spawned past those checks. Towers come from the map, so
 * the list is set before the core is first used. Killing a tower hands it to the killer's side at
 * once, which is how the tests pass it back and forth.
 */
using static Vorna.Battle.EnumBattleEventKey;

namespace Vorna.Battle.Tests;

public sealed class DeployTests : BattleTest
{
    private const int WatchTower = 5001;

    /// <summary>
    /// The player's line is at 60 and the enemy's mirrors it at 180 − 60 = 120, so 61 and 119 are
    /// each one too far. A cost of 6 exceeds the initial energy of 5.
    /// </summary>
    [Theory]
    [InlineData(Player, EnumUnitType.SOLDIERS, 1, 5, 61, false, EnumDeployResult.BEYOND_LINE)]
    [InlineData(Enemy, EnumUnitType.SOLDIERS, 1, 5, 119, false, EnumDeployResult.BEYOND_LINE)]
    [InlineData(Player, EnumUnitType.SOLDIERS, 0, 5, 30, false, EnumDeployResult.UNAVAILABLE)]
    [InlineData(Player, EnumUnitType.SOLDIERS, 1, 6, 30, false, EnumDeployResult.UNAVAILABLE)]
    [InlineData(Player, EnumUnitType.SPELLS, 1, 5, 30, true, EnumDeployResult.SPELL_IN_PREPARE)]
    public void A_refused_card_costs_nothing(int faction, int type, int copies, int cost, float x, bool inCountdown, long refusal)
    {
        Start(skipCountdown: !inCountdown);
        int card = UnitRow(type: type, cost: cost);
        Side(faction).setCard(card, copies, 1);
        Assert.Equal(refusal, Core.addUnitProcess(card, 1, faction, x, 7));
        Assert.Equal((copies, 5), (Side(faction).cardSmaps.get(card), Side(faction).energyNum));
    }

    /// <summary>
    /// With isCompel, troops out of bounds are moved to the nearest edge of their zone, 5 to 60 for
    /// the player, instead of being refused; spells keep their x. A count of −1 is not used up.
    /// Only the player's cards are reported.
    /// </summary>
    [Theory]
    [InlineData(Player, EnumUnitType.SOLDIERS, 1, 100, 60, 0)]
    [InlineData(Player, EnumUnitType.SOLDIERS, -1, -20, 5, -1)]
    [InlineData(Enemy, EnumUnitType.SOLDIERS, 2, 0, 120, 1)]
    [InlineData(Player, EnumUnitType.SPELLS, 2, 150, 150, 1)]
    public void A_card_is_paid_for_and_only_troops_are_kept_in_the_zone(
        int faction, int type, int copies, float x, float placedAt, int left)
    {
        int card = UnitRow(type: type, cost: 5);
        Side(faction).setCard(card, copies, 7);
        var unit = Core.battleData.getUnit(Core.addUnitProcess(card, 7, faction, x, 99, isCompel: true));

        // The y of 99 is cut to the lane's width of 14 for spells too.
        Assert.Equal((placedAt, 14, 1, 7), (unit.positionX, unit.positionY, unit.level, unit.maxLevel));
        Assert.Equal((left, 0), (Side(faction).cardSmaps.get(card), Side(faction).energyNum));
        int reports = faction == Player ? 1 : 0;
        Assert.Equal(reports, Sent<UpdateCardObj>(UPDATE_CARD).Count(evt => evt.cardId == card && evt.cardNum == left));
        Assert.Equal(reports, UserSystemUtils.userData.placeHero);
    }

    /// <summary>
    /// The lane is 186 long at y = 0 and 174 at y = 14, around a shared middle. A distance on the
    /// average length of 180 is scaled to the row: at y = 14, 0 becomes 90 − 90 × 174 / 180 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -3)]
    [InlineData(14, 0, 3)]
    [InlineData(14, 90, 90)]
    [InlineData(14, 180, 177)]
    [InlineData(7, 45, 45)]
    public void Lines_lean_between_the_two_edges(float y, float distance, float x)
    {
        Map.boundaryPosList = [[-93, 0, -11], [93, 0, -11], [-87, 0, 3], [87, 0, 3]];
        // Started explicitly because the calls below are static and would not set up the battle
        // themselves.
        Start();
        Assert.Equal(new Vector3(-90, 0, -11), BattleCore.minMapPos);
        Assert.Equal(x, BattleUtils.getMapWidthOtherOffset(y, 1, distance), 0.001f);
        // The same point measured from the other end: 45 from the left is −135 from the right.
        Assert.Equal(x, BattleUtils.getMapWidthOtherOffset(y, -1, distance - 180), 0.001f);
        Assert.Equal(x, BattleUtils.getMapActualWidth(y, distance), 0.001f);
        Assert.Equal(distance, BattleUtils.getMapActualWidthReverse(y, x), 0.001f);
    }

    [Fact]
    public void The_deploy_line_stands_at_the_farthest_tower_held()
    {
        Map.towerList = [[WatchTower, 100, 90, 90, 7, 7], [WatchTower, 120, 110, 110, 7, 7]];
        var (near, far) = (Core.battleData.unitTowerObjs[0], Core.battleData.unitTowerObjs[1]);
        Kill(far, City(Player));
        Kill(near, City(Player));
        Kill(far, City(Enemy));
        Assert.Equal(100, Core.getDeployLineX(Enemy, 7));
        Kill(near, City(Enemy));
        Assert.Equal(80, Core.getDeployLineX(Enemy, 7));

        var moves =
            Sent<UpdateDeployDistanceObj>(UPDATE_DEPLOYDISTANCE).Select(evt => (evt.lastDeployDistance, evt.deployDistanceNum));
        // Taking the near tower while holding the far one moves nothing, and the enemy's own moves
        // are not reported, so three remain.
        Assert.Equal([(60, 120), (120, 100), (100, 60)], moves);
    }

    [Fact]
    public void A_captured_tower_is_whole_again_and_fights_for_its_owner()
    {
        Map.towerList = [[WatchTower, 100, 90, 90, 7, 7]];
        var tower = Core.battleData.unitTowerObjs[0];
        // Neither unit has a skill, so every hit on them is the tower's; the friend is nearer and
        // is struck first.
        var (friend, foe) = (Spawn(Player, 85), Spawn(Enemy, 100));
        Run(0.5f);
        Assert.Equal((1, 0), (HitsOn(friend), HitsOn(foe)));

        Kill(tower, friend);
        Run(3);
        // UNIT_DEAD is asked for only to show that it does not occur: the tower changes sides
        // without dying.
        Assert.Equal([UNIT_NEARDEATH, UNIT_CHANGEFACTION], Order(UNIT_NEARDEATH, UNIT_DEAD, UNIT_CHANGEFACTION));
        Assert.Equal((Player, 1, 1), (tower.faction, tower.hp.ratio, HitsOn(friend)));
        Assert.True(HitsOn(foe) > 1);
    }
}
