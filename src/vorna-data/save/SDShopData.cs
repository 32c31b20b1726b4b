namespace Vorna.Data;

/// <summary>The shop's stock.</summary>
public sealed class SDShopData : BaseSaveData
{
    /// <summary>The goods of each tab.</summary>
    public SMap<int, SList<GoodsItem>> allGoods = new();

    /// <summary>Restocks asked for today, per tab.</summary>
    public SMap<int, int> refreshShowNum = new();

    /// <summary>The daily reset at which those counts clear.</summary>
    public long refreshTime;
}

/// <summary>One slot of a shop tab.</summary>
public sealed class GoodsItem : BaseSaveData
{
    /// <summary>The goods, its place and its tab.</summary>
    public int id;
    public int index;
    public int type;

    /// <summary>Purchases left.</summary>
    public int bugCount;
}
