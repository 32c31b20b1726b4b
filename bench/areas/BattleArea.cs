using System.Diagnostics;
using Vorna.Battle;
using Vorna.Data;
using Vorna.Desktop;
using Vorna.Playtest;
using Player = Vorna.Playtest.Player;

namespace Vorna.Bench;

/// <summary>What a frame of a crowded battle costs in the real window. It needs a display.</summary>
internal sealed class BattleArea : BenchArea
{
    private const int Units = 100;
    private const int WarmUpFrames = 900;
    private const int Blocks = 24;
    private const int FramesPerBlock = 50;
    private const int Frames = Blocks * FramesPerBlock;
    private const int FrameMilliseconds = 17;

    /// <summary>The armies meet short of the tower, so that all of them are in the picture.</summary>
    private const float Front = 55;

    public override string Name => "battle";

    public override IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("mirabond-bench-");
        var clock = new VirtualClock(VirtualClock.DefaultStart);
        List<Figure> figures = [];
        using (var host = new DesktopHost(data.FullName, clock: clock))
        {
            var player = new Player(clock, new ErrorWatch([]), PlayOptions.Read([]), host);
            host.Script(() => figures.AddRange(Measure(player, host)));
        }

        data.Delete(recursive: true);
        return figures;
    }

    private static IEnumerable<Figure> Measure(Player player, DesktopHost host)
    {
        RandomSource.Seed(1);
        GameStart.Begin();
        player.ArriveAtHome();
        var arena = new Arena(player);
        Arena.LookAt(Front);
        // Counted from the end of the warm-up, in which the battle is entered: its loading and the home screen's
        // release may set off a full collection, which belongs to that change of scene, not to the battle.
        int fullCollections = 0;

        List<double> work = new(Frames);
        using var whole = new BareComparison(Blocks, FramesPerBlock);
        int drawCalls = 0;
        for (int frame = -WarmUpFrames; frame < Frames; frame++)
        {
            if (frame >= 0)
                whole.BeforeFrame(frame);
            Reinforce(arena);
            long start = Stopwatch.GetTimestamp();
            HeadlessHost.Step(player.Clock, FrameMilliseconds);
            Application.Draw(host.Picture);
            if (frame < 0)
                continue;
            if (frame == 0)
                fullCollections = GC.CollectionCount(GC.MaxGeneration);

            work.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            host.Present();
            whole.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            drawCalls = Math.Max(drawCalls, host.Picture.Batches.Count);
        }

        fullCollections = GC.CollectionCount(GC.MaxGeneration) - fullCollections;
        player.Errors.FailIfAny();
        player.Expect(!arena.Control.isBattleState(), "the battle to have lasted");
        work.Sort();
        yield return Figure.AtMost("the game's work per frame with 100 units, median", work[Frames / 2], 3, " ms");
        yield return Figure.AtMost("the game's work per frame, 99th percentile", work[Frames * 99 / 100], 8, " ms");
        yield return Figure.AtMost("draw calls", drawCalls, 40);
        yield return whole.Ratio("whole frame", 2.2);
        yield return Figure.AtMost("full garbage collections", fullCollections, 0);
    }

    /// <summary>Every kind of troop that a reinforcement may be, listed once rather than for each reinforcement.</summary>
    private static GUnitConfig[] Troops => field ??= [.. GUnitConfig.rows.Where(unit => unit is { isPlayerUnit: GUnitTypeEnum.ourUnit, type: not EnumUnitType.SPELLS })];

    /// <summary>Replaces the fallen with troops of every kind, so that births and deaths are measured too.</summary>
    private static void Reinforce(Arena arena)
    {
        foreach (int faction in (ReadOnlySpan<int>)[Arena.Friend, Arena.Foe])
        {
            Arena.MakeImmortal(arena.Wall(faction));
            if (arena.Core.unitCenter.getFactionNum(faction) > Units / 2)
                continue;

            float x = Front - BattleUtils.getSideDirection(faction) * RandomSource.Range(5f, 40f);
            arena.Add(Troops[RandomSource.Next() % Troops.Length].id, faction, x, RandomSource.Range(0, BattleCore.mapHeight));
        }
    }
}
