/*
 * Checks which cards the enemy AI plays, when, and where it puts them. Card adds a unit row to the
 * level's AI deck, UseAI writes the tables that choose a target type and a group of roles, and Run
 * lets the AI act; Deployed then reads the result from the creation events. Cards and tables have
 * to be in place before the battle is first used. The lane weighting is checked on LaneBands
 * alone.
 */
using static Vorna.Battle.EnumBattleEventKey;
using static Vorna.Data.EnumAITargetType;
using static Vorna.Data.EnumAIUnitType;

namespace Vorna.Battle.Tests;

public sealed class EnemyAITests : BattleTest
{
    /// <summary>
    /// Keeps the order of creation and is evaluated anew at each access. The deck filter drops
    /// walls and the player's units, which send the same event.
    /// </summary>
    private List<UnitBaseObj> Deployed =>
    [
        .. Sent<BattleRoleCreatorUnitObj>(UNIT_CREATOR)
            .Select(evt => Core.battleData.getUnit(evt.roleSerialID))
            .Where(unit => Side(Enemy).cardSmaps.contains(unit.cfgID)),
    ];

    [Fact]
    public void A_wave_takes_the_best_cards_left_and_waits_until_it_can_be_paid_in_full()
    {
        var (weak, strong, dps) = (Card(TANK, rank: 1), Card(TANK, rank: 9, copies: 1), Card(DPS));
        UseAI([MIANCITY], [TANK, TANK, DPS, HELP]);
        Run(1.9f);
        Assert.Empty(Deployed);
        Run(1.2f);
        // The strong card has a single copy, so the second TANK slot falls to the weak one. No
        // card fills HELP, and that slot is passed over.
        Assert.Equal([strong, weak, dps], Deployed.Select(unit => unit.cfgID));
        Assert.DoesNotContain(Core.decisionAICenter.getCards(Enemy, TANK), card => card.cardId == strong);
    }

    [Theory]
    [InlineData(MIANCITY, 150, 120, 123)]
    [InlineData(NEARENEMY, 100, 120, 123)]
    [InlineData(NEARENEMY, 140, 142, 145)]
    public void Cards_stand_back_from_the_line_or_an_intruder_by_their_reach(
        int targetType, float intruderX, float shortX, float longX)
    {
        Card(TANK, reach: 2);
        Card(DPS, reach: 5);
        UseAI([targetType], [TANK, DPS]);
        Spawn(Player, intruderX);
        Run(1);
        // The enemy's line works out at 118, giving 118 + 2 and 118 + 5. An intruder at 100 has
        // not crossed it and changes nothing; one at 140 moves the base to 140.
        Assert.Equal([shortX, longX], Deployed.Select(unit => unit.initPositionX));
    }

    [Theory]
    [InlineData(new[] { NEARTOWER, NEARENEMYTOWER }, 10001, 0)]
    [InlineData(new[] { NEARTOWER, NEARENEMYTOWER, PAWNLINE }, 10001, 1)]
    [InlineData(new[] { MIANCITY }, 0, 0)] // No band holds equal walls.
    public void Types_without_a_target_are_redrawn_until_the_table_runs_dry(int[] targetTypes, int bandEnd, int cards)
    {
        Card(DPS);
        UseAI(targetTypes, [DPS], bandEnd);
        Run(1);
        Assert.Equal(cards, Deployed.Count);
    }

    [Theory]
    [InlineData(DPS, 61)]
    [InlineData(DEF, 100)]
    [InlineData(HELP, 180)]
    [InlineData(STEALINGTOWER, 0)]
    public void A_spell_is_aimed_by_its_role(int role, float x)
    {
        Card(role, reach: 1, type: EnumUnitType.SPELLS);
        UseAI([MIANCITY], [role]);
        // DPS takes the middle of the group at 60 to 62, DEF the unit deepest in the enemy's land.
        foreach (float at in new[] { 100, 60, 61, 62 })
            Spawn(Player, at);
        Run(0.02f);
        Assert.Equal(x, Assert.Single(Deployed).initPositionX);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    [InlineData(2000)]
    public void A_crowded_row_weighs_its_bands_without_multiplying_them(int units)
    {
        var lanes = new LaneBands(16);
        for (int i = 0; i < units; i++)
            lanes.split(2, 0.5f);

        Assert.Equal(6, lanes.bands.Count);
        // Rows up to 4 are a quarter of the width, and each unit halves the weight of the rest
        // against them: 3 units give 1000 / (1 + 3 / 8), about 727. For 2000 units the power
        // overflows to infinity and the share becomes 1000.
        double share = 1000 / (1 + 3 / Math.Pow(2, units));
        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => lanes.draw() <= 4), share - 40, share + 40);
    }

    private int Card(int role, int rank = 1, int copies = -1, float reach = 5, int type = EnumUnitType.SOLDIERS)
    {
        int id = UnitRow(type: type, copies: copies);
        var attack = Skill(skill => (skill.hitType, skill.hitMisc) = (EnumActionHitType.SECTOR, [reach, 361, 0]));
        var level = GUnitLevelConfig.requireG(id);
        level.skill = level.normalSkill = NewRow(GSkillLevelConfig.getGDic(), id, new() { id = id, nodes = [[1, attack.id]] });
        GUnitConfig.requireG(id).aiFunction = [[role, rank]];
        Level.aiCardList = [.. Level.aiCardList, [id, 1]];
        return id;
    }

    /// <summary>
    /// The end of the HP band is exclusive, hence 10001 to include 10000. The long actionTick keeps
    /// a test to one wave.
    /// </summary>
    private void UseAI(int[] targetTypes, int[] roles, int bandEnd = 10001)
    {
        int id = NewId();
        int groups = Table(NewRow(GAICardGroupConfig.getGDic(), id, new() { id = id, cardGroup = roles }));
        Level.aiId = NewRow(GAIConfig.getGDic(), id, new()
        {
            id = id,
            actionTick = 60_000,
            hpWeight = [[-10000, bandEnd, Table(targetTypes)]],
            targetWeight = [.. Enumerable.Repeat(groups, PAWNLINE)],
        });
    }

    /// <summary>
    /// Equal nodes give each value the same chance, and a groupProbability of 10000 lets the table
    /// always yield one.
    /// </summary>
    private int Table(params int[] values)
    {
        int id = NewId();
        int[][] nodes = [.. values.Select(value => new[] { 1, GLootTypeEnum.modelId, value, 1, 1 })];
        return NewRow(GLootWeightConfig.getGDic(), id, new() { id = id, groupProbability = 10000, nodes = nodes });
    }
}
