namespace Vorna.Data;

/// <summary>Resources that recover over time, by their owner's key.</summary>
public sealed class SDPowerData : BaseSaveData
{
    public SMap<string, SDPowerItemData> dicDragonPowerData = new();
}

/// <summary>One recovering resource.</summary>
public sealed class SDPowerItemData : BaseSaveData
{
    public int power;
    public int powerMax;

    /// <summary>How much comes back, every so many seconds.</summary>
    public int recoveryNum;
    public int powerCD;

    /// <summary>In seconds: up to when recovery has been counted.</summary>
    public long settleTime;
}
