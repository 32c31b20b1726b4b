namespace Vorna.Framework;

/// <summary>The content of "setting.json". An absent key keeps its default.</summary>
public class LocalSettingData
{
    public string gameVersion = "0.0.0";
    public string serverAppId = "";

    /// <summary>The base address of the backend.</summary>
    public string serverHttpURL = "";

    /// <summary>The CDN root of release builds.</summary>
    public string cdnURL = "";

    /// <summary>The time service.</summary>
    public string tsUrl = VornaGlobal.DefaultTimeUrl;

    /// <summary>The log service.</summary>
    public string biURL = VornaGlobal.DefaultBiUrl;

    public string channel = "";

    /// <summary>The page opened when the local save is newer than the game.</summary>
    public string channelGameUrl = "";

    /// <summary>Whether the privacy agreement is shown.</summary>
    public bool privacy;

    public string storeVersion = "0.0.0";
}
