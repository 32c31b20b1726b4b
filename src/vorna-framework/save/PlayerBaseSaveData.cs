namespace Vorna.Framework;

/// <summary>The root of the save, with what the framework itself keeps there. The game adds its sections.</summary>
public class PlayerBaseSaveData : BaseSaveData
{
    /// <summary>The id of the device that owns this save.</summary>
    public string saveDid = "";

    /// <summary>The identity of this save: 32 hexadecimal digits, given once.</summary>
    public string saveUuid = "";

    /// <summary>Milliseconds since 1970 by the device's clock, in decimal.</summary>
    public string createTime = "";

    public SyncData syncData = new();

    /// <summary>One of <see cref="EnumRealNameType"/>.</summary>
    public int realNameType;

    /// <summary>What the backend knows a verified minor by.</summary>
    public string cid = "";
}
