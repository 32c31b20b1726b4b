namespace Vorna.Battle;

/// <summary>A battle was created. Never sent.</summary>
public sealed class BattleCreateEventObj(int key) : EventBaseObj(key)
{
    public long createSerialID;
}

/// <summary>A main city has fallen or the time has run out.</summary>
public sealed class BattleOverObj(int key) : EventBaseObj(key)
{
    public int winFaction;

    /// <summary>A draw, which the rules never give.</summary>
    public bool dogfall;

    /// <summary>The seconds that were left.</summary>
    public float battleTime;
}

/// <summary>A second of the countdown or of the battle clock has passed.</summary>
public sealed class BattleTimeObj(int key) : EventBaseObj(key)
{
    public float timeDownCount;
    public string timeType = "";
}

/// <summary>One of the player's cards was dealt or spent.</summary>
public sealed class UpdateCardObj(int key) : EventBaseObj(key)
{
    public int cardId;

    /// <summary>Copies left, or -1 for no limit.</summary>
    public int cardNum;

    public int cardLevel;
}

/// <summary>The player's energy was set up or spent, or a second of income has passed.</summary>
public sealed class UpdateEnergyObj(int key) : EventBaseObj(key)
{
    public int energyNum;
    public int energyMax;

    /// <summary>The income in force: period in seconds, amount.</summary>
    public int[] energyPerSecond = [];

    /// <summary>Seconds into the period.</summary>
    public int energyTime;

    public int energyType;
}

/// <summary>The player's deploy line has moved.</summary>
public sealed class UpdateDeployDistanceObj(int key) : EventBaseObj(key)
{
    public float lastDeployDistance;
    public float deployDistanceNum;
    public int faction;
}
