namespace Vorna.Data;

/// <summary>The day's chain of rewards for time played.</summary>
public sealed class SDOnlineTimeData : BaseSaveData
{
    /// <summary>The current reward; -1 when the chain has ended.</summary>
    public int id;

    public int nextId;

    /// <summary>Seconds of play still needed.</summary>
    public int time;

    /// <summary>The daily reset at which the chain starts again.</summary>
    public long logTime;
}
