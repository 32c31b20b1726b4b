namespace Vorna.Data;

/// <summary>The named countdowns.</summary>
public sealed class SDTimeManageData : BaseSaveData
{
    public SMap<string, SDTimeItemData> dicLastTime = new();
}

/// <summary>One countdown.</summary>
public sealed class SDTimeItemData : BaseSaveData
{
    /// <summary>When it ends.</summary>
    public long refreshTime;

    /// <summary>Seconds left when it was last read.</summary>
    public int downTime;

    /// <summary>Its full length in seconds.</summary>
    public int downTimeMax;

    /// <summary>A countdown to a time of day has run out and nobody has acknowledged it yet.</summary>
    public bool refresh;
}
