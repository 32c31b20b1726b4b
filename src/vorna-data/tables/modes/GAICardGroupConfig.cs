namespace Vorna.Data;

/// <summary>Cards that an opponent plays together.</summary>
[ConfigTable(GConfigType.AICardGroup)]
public sealed partial class GAICardGroupConfig : BaseConfig
{
    public int id;

    /// <summary>The role of each card, matched against the units' <see cref="GUnitConfig.aiFunction"/>.</summary>
    public int[] cardGroup = [];
}
