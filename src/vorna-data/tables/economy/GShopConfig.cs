namespace Vorna.Data;

/// <summary>A tab of the shop.</summary>
[ConfigTable(GConfigType.Shop)]
public sealed partial class GShopConfig : BaseConfig
{
    /// <summary>One of <see cref="GGoodsTypeEnum"/>.</summary>
    public int type;

    /// <summary>Seconds of the day at which it restocks, ascending; [-1] restocks at every visit.</summary>
    public int[] dailyRefreshTimeList = [];

    /// <summary>Fixed loot table that yields its goods.</summary>
    public int lootFixId;
}
