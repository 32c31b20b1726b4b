namespace Vorna.Data;

/// <summary>A battlefield with its clock and energy rules.</summary>
[ConfigTable(GConfigType.Map)]
public sealed partial class GMapConfig : BaseConfig
{
    public int id;

    /// <summary>The four corners (x, y, z): rows 0 and 2 are the left edge, rows 1 and 3 the right.</summary>
    public float[][] boundaryPosList = [];

    /// <summary>Start and end of the first side's deploy zone; negated for the second side.</summary>
    public float[] deployDistanceRange = [];

    public int energyMax;

    /// <summary>Income: [interval in seconds, energy gained].</summary>
    public int[] energyPerSecond = [];

    /// <summary>Energy at the start.</summary>
    public int energyInitNum;

    /// <summary>Seconds of countdown before the battle.</summary>
    public int prepareBattleTime;

    /// <summary>Length of the battle in seconds.</summary>
    public int battleTotalTime;

    /// <summary>Seconds left at which the faster income begins.</summary>
    public int speedupTime;

    /// <summary>The faster income, in the same form.</summary>
    public int[] speedupEnergyPerSecond = [];

    public string frontBgPrefab = "";
    public string backBgPrefab = "";

    /// <summary>Movement of the back background.</summary>
    public float[] backBgMoveMiscs = [];

    public string music = "";

    /// <summary>
    /// Neutral towers: rows [unit id, deploy distance gained, lowest and highest distance from the centre, lowest and highest
    /// z].
    /// </summary>
    public int[][] towerList = [];
}
