/*
 * Times simulated battles step by step and weighs what each step allocates, and on request plays
 * many duels to report win rates. Measure and Probe both start with Prepare, which loads the
 * tables that the cards and configurations are read from. A measured battle is built by
 * StartBattle, aged by Bury when deaths matter, filled by AddArmies and advanced by Run. Its
 * fighters get huge hit points, so the load stays the same while the clock runs. The probe takes
 * none of that path and works from Duel.Play alone.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using Vorna.Battle;
using Vorna.Battle.Tests;
using Vorna.Data;

namespace Vorna.Bench;

/// <summary>What a step of the battle costs. The probe "balance [battles]" reports how the cards and AI profiles fare.</summary>
internal sealed class SimulationArea : BenchArea
{
    private const int Steps = 1500;
    /// <summary>
    /// Odd, so that the element at Rounds / 2 is a true median: index 2 of five sorted times.
    /// </summary>
    private const int Rounds = 5;
    /// <summary>
    /// A multiple of the 200 that Bury handles per pass, so exactly this many die; the figure's
    /// label repeats the number.
    /// </summary>
    private const int Casualties = 2000;
    private const int BalanceBattles = 2000;
    private const int AiBattles = 200;

    public override string Name => "simulation";

    public override IEnumerable<Figure> Measure()
    {
        Prepare();

        // Until the JIT has settled, a step costs twice as much.
        MeasureStep(400, Casualties);
        // Also the divisor of the ratio below, which therefore depends little on the speed of the
        // machine.
        double fresh = MeasureStep(100, 0);
        yield return Figure.AtMost("step with 100 units", fresh, 0.25, " ms");
        yield return Figure.AtMost("step with 400 units", MeasureStep(400, 0), 4, " ms");
        yield return Figure.AtMost("step after 2,000 deaths, against a fresh battle", MeasureStep(100, Casualties) / fresh, 1.5, "x");
        yield return Figure.AtMost("allocated per step, beside event records", MeasureGarbage(), 0, " B");
    }

    public override string Probe(string[] args)
    {
        if (args is not ["balance", ..])
            return base.Probe(args);

        Prepare();
        // Only exactly two arguments set the count; with more, the default applies. It must be at
        // least 1, because Average throws on an empty list.
        int count = args is [_, var text] ? int.Parse(text) : BalanceBattles;
        var duels = Enumerable.Range(1, count).Select(seed => Duel.Play(seed)).ToList();
        var report = new StringBuilder();
        foreach (int card in Sandbox.Cards)
        {
            // Counts only duels where one side alone holds the card, seen from that side: if the
            // enemy holds it and PlayerScore is 0, the card scores 1. A card without such a duel
            // makes Average throw.
            double wins = duels
                .Where(duel => duel.PlayerDeck.Contains(card) != duel.EnemyDeck.Contains(card))
                .Average(duel => duel.PlayerDeck.Contains(card) ? duel.PlayerScore : 1 - duel.PlayerScore);
            report.AppendLine($"{GUnitConfig.requireG(card).name}\t{wins:P0}");
        }

        // Each profile plays the enemy on the same seeds, 1 to 200, so the rows can be compared;
        // hence 1 minus the player's score.
        foreach (int ai in GAIConfig.rows.Select(row => row.id).Order())
            report.AppendLine(
                $"AI {ai}\t{Enumerable.Range(1, AiBattles).Average(seed => 1 - Duel.Play(seed, ai).PlayerScore):P0}");
        report.AppendLine($"left side\t{duels.Average(duel => duel.PlayerScore):P0}");
        report.AppendLine($"seconds left\t{duels.Average(duel => duel.SecondsLeft):0}");
        return report.Append($"ended by a fallen wall\t{duels.Average(duel => duel.SecondsLeft > 0 ? 1 : 0):P0}").ToString();
    }

    private static void Prepare()
    {
        VornaSetting.needLog = false;
        Sandbox.LoadTables();
    }

    /// <summary>The median over several battles of a step's mean time, from the march to the full melee.</summary>
    private static double MeasureStep(int living, int dead)
    {
        var times = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            // Seeds 0 to 4 recur for each army size, and the whole set-up stays outside the timed
            // stretch. Bury comes before AddArmies, or the measured troops would already have
            // fought through its steps.
            var core = StartBattle(round);
            Bury(core, dead);
            AddArmies(core, living, Sandbox.Cards.Where(IsSteady).ToArray());
            long start = Stopwatch.GetTimestamp();
            Run(core, Steps);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps);
        }

        return times.Order().ElementAt(Rounds / 2);
    }

    /// <summary>What a fight of units that neither summon nor buff allocates, less its event records.</summary>
    private static double MeasureGarbage()
    {
        // Runs 6,000 steps unmeasured, so that pools and lists have mostly grown before counting
        // begins.
        var core = StartBattle(0);
        AddArmies(core, 100, [1002, 1003, 1004, 1005, 1006, 1007, 1014, 1017]);
        Run(core, 4 * Steps);

        // Looked up by exact runtime type in the listener, so an event class outside this assembly
        // would throw there. The sizes are taken before the listeners exist.
        var sizes = new Dictionary<Type, long>();
        foreach (var type in typeof(EventBaseObj).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(EventBaseObj))))
            sizes[type] = SizeOf(type);
        long eventBytes = 0;
        for (int key = EnumBattleEventKey.CREATE; key <= EnumBattleEventKey.RESETACTION; key++)
            core.addListener(key, evt => eventBytes += sizes[evt.GetType()]);

        // The 95th percentile, because pooled lists still grow now and then.
        var garbage = new List<long>(Steps);
        for (int step = 0; step < Steps; step++)
        {
            // Subtracting the event bytes at both ends leaves the growth without events: a step
            // that allocates 480 bytes, all of them event records, adds 0.
            long before = GC.GetAllocatedBytesForCurrentThread() - eventBytes;
            core.update();
            garbage.Add(GC.GetAllocatedBytesForCurrentThread() - eventBytes - before);
        }

        // Index 1425 of 1,500 sorted samples, so the 74 largest cannot affect the figure.
        return garbage.Order().ElementAt(Steps * 95 / 100);
    }

    /// <summary>
    /// The first object is thrown away, so that one-time costs of the type don't count. The result
    /// covers the object alone, not what its fields refer to.
    /// </summary>
    private static long SizeOf(Type type)
    {
        RuntimeHelpers.GetUninitializedObject(type);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RuntimeHelpers.GetUninitializedObject(type);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Troops that neither summon nor blow themselves up, so that their number stays what it is.</summary>
    private static bool IsSteady(int card) =>
        GUnitConfig.requireG(card) is { type: not EnumUnitType.SPELLS, name: not ("unit_tinker" or "unit_mirage" or "unit_sapper") };

    private static BattleCore StartBattle(int seed)
    {
        Sandbox.NewPlayer(seed);
        var core = Sandbox.NewCore(GMapConfig.requireG(1));
        core.simulationBattle(null, new GAdventureLevelConfig { wallLevel = 1 }, null);
        core.playBattle(0, EnumBattleWinType.PVP);
        core.recoverBattleState();
        // Must run before troops are added, as it covers just the units present now.
        foreach (var building in core.battleData.unitObjs)
            MakeImmortal(building);
        return core;
    }

    private static void AddArmies(BattleCore core, int count, int[] cards)
    {
        // Units come in pairs, one per side, with the same card: with eight cards, 0 and 1 take
        // the first and 16 and 17 take it again.
        for (int i = 0; i < count; i++)
            MakeImmortal(AddTroop(core, cards[i / 2 % cards.Length], i));
    }

    private static UnitBaseObj AddTroop(BattleCore core, int card, int index)
    {
        bool isPlayer = index % 2 == 0;
        // The depth is measured from the unit's own edge, so both armies start in mirrored bands.
        float depth = RandomSource.Range(10f, 60f);
        var unit = UnitBaseObj.createUnit(
            card, 1, isPlayer ? EnumBattleFactionType.HERO : EnumBattleFactionType.MONSTER,
            isPlayer ? depth : BattleCore.mapWidth - depth, RandomSource.Range(0, BattleCore.mapHeight));
        core.addUnit(unit);
        return unit;
    }

    /// <summary>Lets units, with their halos, and bullets join the battle and die.</summary>
    private static void Bury(BattleCore core, int count)
    {
        const int Batch = 100;
        const int StepsToSettle = 50;
        int[] cards = [.. Sandbox.Cards.Where(IsSteady)];
        for (int buried = 0; buried < count; buried += 2 * Batch)
        {
            // The list is needed because the troops are walked more than once; a lazy query would
            // create new units each time.
            var troops = Enumerable.Range(0, Batch).Select(i => AddTroop(core, cards[i % cards.Length], i)).ToList();
            var bullets =
                troops.ConvertAll(unit => UnitBaseObj.createBulletUnit(unit, unit.positionX, unit.positionY, 1, 0, 1, false));
            bullets.ForEach(bullet => core.addUnit(bullet));
            Run(core, StepsToSettle);
            foreach (var unit in troops.Concat(bullets))
                core.unitCenter.getProcess(unit.faction).expire(unit);
        }

        // Gives the last batch the steps after expiry that earlier ones get from the next pass. It
        // runs even when count is 0.
        Run(core, StepsToSettle);
    }

    /// <summary>
    /// Immortality is only ten million hit points, written to both the source and the attribute
    /// value.
    /// </summary>
    private static void MakeImmortal(UnitBaseObj unit) => unit.hp.srcValue = unit.hp.attribute.value = 1e7f;

    private static void Run(BattleCore core, int steps)
    {
        for (int step = 0; step < steps; step++)
            core.update();
    }
}
