namespace Vorna.Systems;

/// <summary>The match score and the arena that it leads to.</summary>
public static class MatchSystemUtils
{
    private static GMatchConfig? current;

    /// <summary>The arena of the current score.</summary>
    public static GMatchConfig matchConfig =>
        current ?? throw new InvalidOperationException($"No arena holds the score {getStage()}.");

    /// <summary>The arena of the current score, or null where none holds it.</summary>
    public static GMatchConfig? arenaOrNone => current;

    /// <summary>The arena that the last match was played in; null before the first match of this run.</summary>
    public static GMatchConfig? lastConfig { get; private set; }

    public static SDMatchData matchData => GPlayer.data.match;

    public static void getIntegralStage() => current = findArena() ?? current;

    public static void getLastStage() => lastConfig = findArena() ?? lastConfig;

    /// <summary>Applies the points of a result. Only a positive number counts as a win.</summary>
    public static void setIntegral(int num)
    {
        var data = matchData;
        getLastStage();
        data.sumNum++;
        if (num > 0)
            data.winNum++;

        data.integral = Math.Clamp(data.integral + num, GGameInitDataConfig.playerScore, GGameInitDataConfig.playerMaxScore);
        data.maxIntegral = Math.Max(data.maxIntegral, data.integral);
        getIntegralStage();
    }

    /// <summary>Despite its name: the score.</summary>
    public static int getStage() => matchData.integral;

    internal static void init() => (current, lastConfig) = (findArena(), null);

    private static GMatchConfig? findArena() =>
        GMatchConfig.rows.LastOrDefault(arena => arena.minScore <= getStage() && getStage() <= arena.maxScore);
}
