namespace Vorna.Data;

/// <summary>The match record.</summary>
public sealed class SDMatchData : BaseSaveData
{
    /// <summary>The score.</summary>
    public int integral = GGameInitDataConfig.playerScore;

    public int maxIntegral;

    /// <summary>Matches played and won.</summary>
    public int sumNum;
    public int winNum;
}
