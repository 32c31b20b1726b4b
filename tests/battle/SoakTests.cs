/*
 * Plays whole battles between random decks and checks that they end without errors, that their
 * events agree with the battle's own state, and that one seed repeats one battle. PlayRandomBattle
 * does the work for both tests: it seeds a new player, builds a core, adds the listeners, lets
 * SetUp choose the opposition and hands the loop to Sandbox.Play. The set of living units is kept
 * from creation and death events, and Check compares it with the core while the battle runs.
 */
using static Vorna.Battle.EnumBattleEventKey;

namespace Vorna.Battle.Tests;

/// <summary>Whole battles between random decks, levels, maps and modes.</summary>
public sealed class SoakTests : BattleTest
{
    private const int Battles = 300;
    private const int StepsPerCheck = 5;

    [Fact]
    public void Random_battles_end_cleanly_and_between_them_send_every_event()
    {
        // A listed event that does turn up fails the test as well, because the comparison below is
        // exact.
        int[] neverSent = [CREATE, ADVENTURE_EVENT, TIME, ROLE_MP, ROLE_SHILED, ATTRIBUTE, UNIT_GENERATE];
        var keys = new HashSet<int>();
        for (int seed = 1; seed <= Battles; seed++)
        {
            var failure = Record.Exception(() => PlayRandomBattle(seed, (_, evt) => keys.Add(evt.enumEventKey)));
            Assert.True(failure == null && Errors.Count == 0, $"Seed {seed}: {failure}{Errors.FirstOrDefault()}");
        }

        // Range takes a start and a count, so this list ends at RESETACTION exactly when CREATE is
        // 1.
        Assert.Equal(Enumerable.Range(CREATE, RESETACTION).Except(neverSent), keys.Order());
    }

    [Fact]
    public void The_same_seed_gives_the_same_battle()
    {
        int[] seeds = [1, 2, 3];
        var first = seeds.Select(Fingerprint).ToList();
        Assert.Equal(first, seeds.Select(Fingerprint));
        Assert.Distinct(first);
    }

    private static int Fingerprint(int seed)
    {
        // HashCode depends on the order of the values and is seeded anew for each process, so a
        // fingerprint can be compared within one run but not stored as an expected value.
        var hash = new HashCode();
        PlayRandomBattle(seed, (core, evt) =>
        {
            hash.Add(evt.enumEventKey);
            hash.Add(evt switch
            {
                BattleRoleHpObj change => change.actualHpValue,
                BattleRoleMoveObj move => core.battleData.getUnit(move.roleSerialID).position.GetHashCode(),
                _ => 0,
            });
        });
        return hash.ToHashCode();
    }

    private static T Any<T>(IEnumerable<T> rows) => rows.ElementAt(RandomSource.Next(rows.Count()));

    private static void PlayRandomBattle(int seed, Action<BattleCore, EventBaseObj> observe)
    {
        // Seeding comes first: the deck, levels, map and set-up below all draw from RandomSource,
        // so moving, adding or dropping a draw changes what a seed plays.
        Sandbox.NewPlayer(seed);
        Sandbox.SetDeck(Sandbox.RandomDeck(RandomSource.Next(1, 9)), () => RandomSource.Next(1, 11));
        CardSystemUtils.wall.level = RandomSource.Next(1, 21);

        var core = Sandbox.NewCore(Any(GMapConfig.rows));
        var living = new HashSet<UnitBaseObj>();
        int kills = 0;
        // The listeners go on before SetUp, so that units created during set-up are counted among
        // the living.
        for (int key = CREATE; key <= RESETACTION; key++)
            core.addListener(key, evt => observe(core, evt));
        core.addListener<BattleRoleCreatorUnitObj>(UNIT_CREATOR, evt => living.Add(core.battleData.getUnit(evt.roleSerialID)));
        core.addListener<UnitRecycleObj>(UNIT_DEAD, evt =>
        {
            var unit = core.battleData.getUnit(evt.roleSerialID);
            // Remove answers false for a unit that is no longer in the set, which is how a second
            // death shows.
            Assert.True(living.Remove(unit), $"Unit {unit.cfgID} has died twice.");
            kills += unit.faction == Enemy && evt.killRoleSerialID != 0 ? 1 : 0;
        });

        SetUp(core, mode: seed % 3);
        int steps = 0;
        Sandbox.Play(core, RandomSource.Next(1, 3), [new Bot(core, Player)], () =>
        {
            if (++steps % StepsPerCheck == 0)
                Check(core, living);
        });
        Assert.Equal(kills, UserSystemUtils.userData.killHero);
    }

    private static void SetUp(BattleCore core, int mode)
    {
        // The seeds take the modes in turn: seed 3 gives 0, a match row; seed 1 gives 1, a level
        // built here; seed 2 gives 2, the infinite train.
        if (mode == 0)
        {
            core.simulationBattle(Any(GMatchConfig.rows), null, null);
        }
        else if (mode == 1)
        {
            int[][] cards =
                [.. Sandbox.RandomDeck(RandomSource.Next(1, 9)).Select(card => new[] { card, RandomSource.Next(1, 13) })];
            core.simulationBattle(
                null, new() { wallLevel = RandomSource.Next(1, 21), aiId = Any(GAIConfig.rows).id, aiCardList = cards }, null);
        }
        else
        {
            InfiniteTrainSystemUtils.setPlayerMsg(Any(GInfiniteTrainDifficultConfig.rows).id, RandomSource.Next(1, 40));
            // The query is lazy, so its coin flips alternate with the level draws in the loop
            // body; turning it into a list first would change the battles of these seeds.
            foreach (var talent in GTalentConfig.rows.Where(talent => talent.isDisposableTalent == 0 && RandomSource.Next(2) == 0))
            {
                int level = RandomSource.Next(talent.levelList.Length) + 1;
                InfiniteTrainSystemUtils.addTalent(new()
                {
                    talentId = talent.id,
                    talentLevel = level,
                    type = talent.levelRow(level).talentList[0][0],
                });
            }

            core.simulationBattle(null, null, InfiniteTrainSystemUtils.getLevelMsg());
        }
    }

    private static void Check(BattleCore core, HashSet<UnitBaseObj> living)
    {
        var center = core.unitCenter;
        Assert.Equal(living.Count, center.getFactionNum(Player) + center.getFactionNum(Enemy) + center.getFactionNum(Neutral));
        foreach (var unit in living)
        {
            if (unit.isDead || !(unit.hp.srcValue >= 0 && unit.hp.srcValue <= unit.hp.attribute.value))
                Assert.Fail($"Unit {unit.cfgID} lives with {unit.hp.srcValue} of {unit.hp.attribute.value} HP.");
            if (unit.moveType > EnumUnitMoveType.AIR)
                continue;

            // The check below negates the wanted range, so that NaN, which fails such comparisons,
            // is caught too.
            float along = BattleUtils.getMapActualWidthReverse(unit.positionY, unit.positionX);
            if (!(along >= 0 && along <= BattleCore.mapWidth && unit.positionY >= 0 && unit.positionY <= BattleCore.mapHeight))
                Assert.Fail($"Unit {unit.cfgID} is off the field at {unit.position}.");
        }
    }
}
