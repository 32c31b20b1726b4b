using System.Globalization;

namespace Vorna.Game;

// An adventure level's scripted waves, which start when a soldier of the player first passes a point of the lane.
public sealed partial class GBattleControl
{
    /// <summary>The threshold of the wave that starts with the battle.</summary>
    private const int OpeningWave = -1;

    /// <summary>The waves that have not started, by threshold.</summary>
    public readonly Dictionary<float, int> enemyConfig = [];

    /// <summary>The thresholds not yet passed, in the level's order.</summary>
    public readonly List<int> moveDis = [];

    /// <summary>Starts the waves whose thresholds a unit has reached; without any, the opening wave.</summary>
    public void enemyAddUnit(UnitBaseObj? unit)
    {
        // Runs for every step of every soldier, so it makes no list of the thresholds.
        bool passedAny = false;
        for (int i = 0; unit != null && i < moveDis.Count; i++)
        {
            int threshold = moveDis[i];
            if (threshold > unit.positionX)
                continue;

            passedAny = true;
            moveDis.RemoveAt(i--);
            startWaveAt(threshold);
        }

        if (!passedAny)
            startWaveAt(OpeningWave);
    }

    /// <summary>Lets the unit at <paramref name="index"/> of a wave join the battle when its turn comes.</summary>
    /// <param name="targetPos">The scene's x first and its y third.</param>
    public void enemyPosSet(int index, int unitId, int unitLevel, int faction, Vector3 targetPos)
    {
        var point = toPlane(targetPos);
        runOnStage(
            () =>
            {
                if (inBattle)
                    battleCore.addUnit(UnitBaseObj.createUnit(unitId, unitLevel, faction, point.X, point.Y));
            },
            (index + 1) * GGameConfig.enemyAddDelayTime);
    }

    internal void initWaves(int[][] waves)
    {
        foreach (int[] wave in waves)
        {
            enemyConfig[wave[0]] = wave[1];
            moveDis.Add(wave[0]);
        }
    }

    internal void startWave(string name, string text)
    {
        var entries = EnemyWaveFile.read(text, problem => Ctrl.errorLog($"Wave {name}: {problem}"));
        foreach (var (index, entry) in entries.Index())
            enemyPosSet(index, entry.unitId, entry.level, EnumBattleFactionType.MONSTER, new Vector3(entry.x, 0, entry.y));
    }

    private void startWavesPassedBy(UnitBaseObj unit)
    {
        if (unit is { unitType: EnumUnitType.SOLDIERS, faction: EnumBattleFactionType.HERO })
            enemyAddUnit(unit);
    }

    private void startWaveAt(int threshold)
    {
        if (!enemyConfig.Remove(threshold, out int waveId))
            return;

        string name = waveId.ToString(CultureInfo.InvariantCulture);
        if (BuiltInResources.LoadText(GGameConfig.testPath + name) is { } file)
            startWave(name, file.Text);
    }
}
