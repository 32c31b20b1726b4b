using Vorna.Data;
using Vorna.Systems;

namespace Vorna.Battle.Tests;

/// <summary>The shipped tables and a new player, which is all that a battle needs. The benchmarks use this folder too.</summary>
internal static class Sandbox
{
    private static readonly Lazy<byte[]> ConfigFile =
        new(() => File.ReadAllBytes(Path.Combine(Paths.DefaultContent, "streaming", VornaGlobal.configPath)));

    public static int[] Cards =>
        [.. GUnitConfig.rows.Where(unit => unit.isPlayerUnit == GUnitTypeEnum.ourUnit).Select(unit => unit.id).Order()];

    /// <summary>Loads the tables afresh, so that a test may change them.</summary>
    public static void LoadTables()
    {
        var stream = new BytesReadStream([.. ConfigFile.Value]);
        stream.unCompress();
        stream.checkVersion(VornaGlobal.configVersion);
        stream.readInt();
        var tables = new GConfigReadData();
        tables.readBytes(stream);
        tables.setToConfig();
    }

    public static void NewPlayer(int seed)
    {
        RandomSource.Seed(seed);
        GPlayer.data = new PlayerData();
        CardSystemUtils.initCardList();
        SkillSystemUtils.init();
        InfiniteTrainSystemUtils.init();
    }

    public static void SetDeck(IEnumerable<int> cards, Func<int> level)
    {
        CardSystemUtils.upBattle.clear();
        foreach (int id in cards)
        {
            CardSystemUtils.upBattle.add(id);
            CardSystemUtils.requireCard(id).level = level();
        }
    }

    public static int[] RandomDeck(int size) => [.. Cards.OrderBy(_ => RandomSource.Next()).Take(size)];

    /// <summary>A core with its map, ready for listeners and then for its set-up.</summary>
    public static BattleCore NewCore(GMapConfig map)
    {
        var core = new BattleCore();
        BattleControl.init(core);
        core.initMapSize(map);
        return core;
    }

    /// <summary>Runs the battle to its end, with bots playing some sides, and answers the result.</summary>
    public static BattleOverObj Play(BattleCore core, int winType, Bot[] bots, Action? afterStep = null)
    {
        BattleOverObj? result = null;
        core.addListener<BattleOverObj>(EnumBattleEventKey.BATTLE_OVER, over => result = over);
        core.playBattle(0, winType);
        int limit = (int)((core.mapConfig.prepareBattleTime + 2 + core.mapConfig.battleTotalTime) / Time.FixedStep);
        for (int step = 0; result == null && step < limit; step++)
        {
            foreach (var bot in bots)
                bot.Step();
            core.update();
            afterStep?.Invoke();
        }

        return result ?? throw new InvalidOperationException("The battle has outlasted its clock.");
    }
}
