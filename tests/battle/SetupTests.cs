/*
 * Checks what is in place when a battle starts: wall HP, the enemy deck, the enemy AI and what a
 * train run carries over. The tests change config rows or the run first and then start the battle,
 * explicitly with Start or by first touching a wall, because later changes would not reach the
 * finished setup.
 */
namespace Vorna.Battle.Tests;

public sealed class SetupTests : BattleTest
{
    [Theory]
    [InlineData(100101, 0.5f)]
    [InlineData(100103, 0.7f)]
    [InlineData(100106, 1)]
    public void The_opening_levels_have_a_weaker_enemy_wall(int level, float share)
    {
        Level.id = level;
        Assert.Equal(City(Player).hp.srcValue * share, City(Enemy).hp.attribute.value, 0.01f);
        // The largest HP is lowered, not just the current HP, so the weaker wall still counts as
        // whole.
        Assert.Equal(1, City(Enemy).hp.ratio);
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(99, 24)]
    public void A_match_fills_the_enemy_deck_as_far_as_there_are_cards_and_survives_high_levels(int asked, int dealt)
    {
        var match = GMatchConfig.requireG(1);
        (match.aiCardNum, match.aiCardLevelRangeDefault) = (asked, [30, 30]);
        // Clears the arrays inside the row itself. The fixed card is set afterwards, so that its
        // range of exactly one is not wiped as well.
        foreach (var (_, countRange, _) in match.pools())
            Array.Clear(countRange);
        (match.aiCardList1, match.aiCardNumRange1) = ([Rifleman], [1, 1]);

        Start(match: match);
        // Asking for 99 cards ends at 24, when there are no more to deal.
        Assert.Equal(dealt, Side(Enemy).cardSmaps.Count);
        Assert.True(Side(Enemy).cardSmaps.contains(Rifleman));
        Run(20);
        Assert.Contains(Core.battleData.unitObjs, unit => unit is { faction: Enemy, mainCity: false });
    }

    [Fact]
    public void A_match_whose_AI_table_gives_nothing_is_reported_and_played_without_one()
    {
        var match = GMatchConfig.requireG(1);
        // With a probability of 0 the table yields nothing, so the setup is left with AI id 0.
        GLootWeightConfig.requireG(match.aiWeightId).groupProbability = 0;
        Assert.Equal(0, Start(match: match).enemyAIId);
        Assert.Contains("no enemy AI", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void The_train_carries_energy_cards_and_talents_to_the_next_floor()
    {
        const int ShieldBearer = 1003;
        Sandbox.SetDeck([ShieldBearer], () => 1);
        InfiniteTrainSystemUtils.setPlayerMsg(1, 1);
        var run = InfiniteTrainSystemUtils.run;
        Start(floor: InfiniteTrainSystemUtils.getLevelMsg());
        var plain = Core.battleData.getUnit(Core.addUnitProcess(ShieldBearer, 1, Player, 30, 7));
        var (energy, copies) = (Side(Player).energyNum, Side(Player).cardSmaps.get(ShieldBearer));
        City(Player).hp.srcValue = 123;
        // Saves the battle's state into the run; it must come after the wall is damaged and before
        // the next Start replaces the battle.
        BattleControl.savePlayerMsg();

        InfiniteTrainSystemUtils.addTalent(new TalentMsg { talentId = 6, talentLevel = 2, type = GTalentTypeEnum.addEnergy });
        InfiniteTrainSystemUtils.addTalent(new TalentMsg { talentId = 8, talentLevel = 3, type = GTalentTypeEnum.addAttribute });
        GInfiniteTrainDifficultConfig.requireG(1).enemyEnergyAddNum = [2, 3, 5];
        run.levelId = 4;
        Start(floor: InfiniteTrainSystemUtils.getLevelMsg());
        BattleControl.addWallBlood();

        Assert.Equal(
            (energy, copies, 123), (Side(Player).energyNum, Side(Player).cardSmaps.get(ShieldBearer), City(Player).hp.srcValue));
        Assert.Equal([[2, 3], [1, 3]], [Side(Player).energyPerSecond, Side(Player).rageEnergyPerSecond]);
        Assert.Equal([2, 6], Side(Enemy).energyPerSecond);
        // Three levels of the attribute talent give 1.3 times the HP measured on the first floor.
        // The enemy's unit of the same card stays plain.
        Assert.Equal(plain.hp.srcValue * 1.3f, Spawn(Player, 170, row: ShieldBearer).hp.srcValue, 0.01f);
        Assert.Equal(plain.hp.srcValue, Spawn(Enemy, 10, row: ShieldBearer).hp.srcValue);

        BattleControl.addEnergy(1);
        // The second value was 1 + 2 with the talent. The call replaces that bonus instead of
        // adding to it, so it is now 1 + 1.
        Assert.Equal([2, 2], Side(Player).energyPerSecond);
    }
}
