namespace Vorna.Data;

/// <summary>A day of the sign-in rewards.</summary>
[ConfigTable(GConfigType.Sevenday)]
public sealed partial class GSevendayConfig : BaseConfig
{
    public int id;
    public string dayName = "";

    /// <summary>The item given and its count.</summary>
    public int rewardId;
    public int rewardNum;
}
