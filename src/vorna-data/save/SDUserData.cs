namespace Vorna.Data;

/// <summary>Who the player is.</summary>
public sealed class SDUserData : BaseSaveData
{
    public string uuid = Guid.NewGuid().ToString();
    public string? openId;
    public GArchiveInfo archiveInfo = new();
    public SDTimeData timeData = new();
    public bool isNewPlayer = true;
    public SDCurrencyData currency = new();
    public bool isRealName;
    public int defaultChapterID = 1001;
    public int defaultLevelID = 100101;

    /// <summary>Codes already redeemed.</summary>
    public SList<string> receivePackList = new();

    /// <summary>The default is a language key.</summary>
    public string userName = "反抗军首领";

    /// <summary>The unit shown as the avatar.</summary>
    public int userHead = GGameConfig.defaultCardID;

    /// <summary>Units deployed and enemies killed in all battles.</summary>
    public int placeHero;
    public int killHero;
}

/// <summary>Times kept with the user.</summary>
public sealed class SDTimeData
{
    public long registerTime;

    /// <summary>The last server time seen.</summary>
    public long curServerTime;
}

/// <summary>Unused: gold and diamonds are items 1 and 2.</summary>
public sealed class SDCurrencyData : BaseSaveData
{
    public SafeInt gold = 0;
    public SafeInt diamond = 0;
}

/// <summary>The stamp of a cloud archive.</summary>
public sealed class GArchiveInfo
{
    /// <summary>Uploads made on the day of the last one.</summary>
    public int times;

    public long lastSaveUploadTime;
}
