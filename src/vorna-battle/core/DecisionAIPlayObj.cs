namespace Vorna.Battle;

/// <summary>What one side has to play with: cards, energy and its deploy zone.</summary>
public sealed class DecisionAIPlayObj
{
    /// <summary>Copies left by unit id; -1 for no limit.</summary>
    public readonly SMap<int, int> cardSmaps = new();

    public readonly SMap<int, int> cardLevel = new();
    public int energyNum;
    public int energyMax;
    public int energyTime;

    /// <summary>The normal income: period in seconds, amount.</summary>
    public int[] energyPerSecond = [];

    /// <summary>The income of the speed-up phase.</summary>
    public int[] rageEnergyPerSecond = [];

    /// <summary>
    /// The near edge of the deploy zone. Like all deploy distances it counts from the side's own edge, with its sign.
    /// </summary>
    public float deployDistanceStart;

    /// <summary>The deploy line.</summary>
    public float deployDistanceEnd;

    public float deployDistanceMax;

    /// <summary>The first deploy distance and that of every tower the side holds.</summary>
    public readonly List<float> deployDistanceList = [];

    public void setCard(int cardId, int cardNum, int level)
    {
        cardSmaps.put(cardId, cardNum);
        cardLevel.put(cardId, level);
    }

    /// <summary>Takes the map's two income rules, each paying <paramref name="bonus"/> more per period.</summary>
    public void setIncome(GMapConfig map, int bonus)
    {
        energyPerSecond = [.. map.energyPerSecond[..^1], map.energyPerSecond[^1] + bonus];
        rageEnergyPerSecond = [.. map.speedupEnergyPerSecond[..^1], map.speedupEnergyPerSecond[^1] + bonus];
    }
}
