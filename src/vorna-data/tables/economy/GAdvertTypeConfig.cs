namespace Vorna.Data;

/// <summary>A place where a rewarded ad is offered.</summary>
[ConfigTable(GConfigType.AdvertType)]
public sealed partial class GAdvertTypeConfig : BaseConfig
{
    public int id;

    /// <summary>Its name in analytics.</summary>
    public string adType = "";

    /// <summary>1 shows the ad icon on the button.</summary>
    public int isShowAdIcon;

    /// <summary>1 asks before the ad plays, with the three texts below.</summary>
    public int isShowBoard;

    [Translated]
    public string boardTitle = "";

    [Translated]
    public string boardDesc = "";

    [Translated]
    public string boardButtonText = "";
}
