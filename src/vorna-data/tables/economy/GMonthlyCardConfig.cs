namespace Vorna.Data;

/// <summary>A subscription with a daily reward.</summary>
[ConfigTable(GConfigType.MonthlyCard)]
public sealed partial class GMonthlyCardConfig : BaseConfig
{
    /// <summary>One of <see cref="MonthlyCardType"/>.</summary>
    public int id;

    public string name = "";

    /// <summary>[[fixed loot table of the daily reward]].</summary>
    public int[][] lootFixId = [];

    public int purchaseId;

    /// <summary>The bonus rate shown on the card.</summary>
    public int rewardRate;

    /// <summary>Validity; -1 for no end.</summary>
    public int days;

    /// <summary>Not 0 shows the recommendation label.</summary>
    public int showRecommendText;
}
