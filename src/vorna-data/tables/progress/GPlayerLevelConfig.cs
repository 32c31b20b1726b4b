namespace Vorna.Data;

/// <summary>A player level. The number of rows is the top level.</summary>
[ConfigTable(GConfigType.PlayerLevel)]
public sealed partial class GPlayerLevelConfig : BaseConfig
{
    public int id;

    /// <summary>Experience needed to reach the next level.</summary>
    public int exp;
}
