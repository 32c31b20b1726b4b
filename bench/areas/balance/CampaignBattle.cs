using Vorna.Battle;
using Vorna.Battle.Tests;
using Vorna.Data;
using Vorna.Game;

namespace Vorna.Bench;

/// <summary>
/// One campaign level fought by the rules alone: the player's deck and wall from the save, the level's AI, and its scripted
/// waves, which start as the battle screen starts them, when a soldier of the player first reaches their thresholds.
/// </summary>
internal static class CampaignBattle
{
    /// <summary>How a battle went: who won, how many seconds it lasted, and the shares of each side's wall still standing.</summary>
    public sealed record Outcome(bool Won, float Seconds, float WallLeft, float EnemyWallLeft);

    private const int OpeningWave = -1;
    private const int StepsPerWaveEntry = GGameConfig.enemyAddDelayTime / 20;

    /// <param name="plays">False leaves the player's cards in his hand.</param>
    /// <param name="pace">Plays at a person's pace, drawn from it, in place of the bot's quick one.</param>
    public static Outcome Fight(GAdventureLevelConfig level, bool plays, Random? pace = null)
    {
        var map = GMapConfig.requireG(level.mapId);
        var core = Sandbox.NewCore(map);
        core.simulationBattle(null, level, null);

        var thresholds = level.enemyConfigFile.ToDictionary(wave => wave[0], wave => wave[1]);
        var pending = new List<(int Step, int Unit, int Level, float X, float Y)>();
        int step = 0;

        void Start(int threshold)
        {
            if (!thresholds.Remove(threshold, out int wave))
                return;
            string text = File.ReadAllText(Path.Combine(ContentSources, "waves", $"{wave}.txt"));
            var entries = EnemyWaveFile.read(text, problem => throw new InvalidDataException($"Wave {wave}: {problem}"));
            foreach (var (index, entry) in entries.Index())
                pending.Add((step + (index + 1) * StepsPerWaveEntry, entry.unitId, entry.level, entry.x + 90, entry.y + 11));
        }

        Start(OpeningWave);
        var bot = new Bot(core, EnumBattleFactionType.HERO, pace);
        var over = Sandbox.Play(core, level.winType, plays ? [bot] : [], () =>
        {
            step++;
            float front = core.battleData.unitFactionObjs.get(EnumBattleFactionType.HERO)
                .Where(unit => unit.unitType == EnumUnitType.SOLDIERS)
                .Select(unit => unit.positionX)
                .DefaultIfEmpty(-1)
                .Max();
            foreach (int threshold in thresholds.Keys.Where(x => x >= 0 && x <= front).ToList())
                Start(threshold);
            foreach (var entry in pending.Where(entry => entry.Step == step).ToList())
            {
                core.addUnit(UnitBaseObj.createUnit(entry.Unit, entry.Level, EnumBattleFactionType.MONSTER, entry.X, entry.Y));
                pending.Remove(entry);
            }
        });
        float WallLeft(int faction) => core.unitCenter.getMainCityUnitObj(faction)?.hp.ratio ?? 0;
        return new Outcome(over.winFaction == EnumBattleFactionType.HERO, map.prepareBattleTime + map.battleTotalTime - over.battleTime,
            WallLeft(EnumBattleFactionType.HERO), WallLeft(EnumBattleFactionType.MONSTER));
    }

    private static string ContentSources { get; } = typeof(CampaignBattle).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
        .Cast<System.Reflection.AssemblyMetadataAttribute>()
        .Single(entry => entry.Key == "ContentSources").Value!;
}
