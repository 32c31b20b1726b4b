namespace Vorna.Data;

/// <summary>The state of each gift chain, by trigger type.</summary>
public sealed class SDGiftData : BaseSaveData
{
    public SMap<int, SDGiftItem> giftSMap = new();
}

/// <summary>Where the player stands in one gift chain.</summary>
public sealed class SDGiftItem : BaseSaveData
{
    /// <summary>The current gift, its trigger type and its place in the chain.</summary>
    public int id;
    public int type;
    public int index;

    /// <summary>Triggers and purchases left.</summary>
    public int triggerTime;
    public int butTime;

    /// <summary>When the current offer was triggered; 0 once the cool-down is over.</summary>
    public long actTime;

    /// <summary>The offer is on the home screen.</summary>
    public bool showIcon;

    public DownMsg? downMsg;
}

/// <summary>The cool-down cycle of a gift chain.</summary>
public sealed class DownMsg : BaseSaveData
{
    /// <summary>The name of its countdown.</summary>
    public string name = "";

    /// <summary>Seconds.</summary>
    public int time;

    public int type;
}
