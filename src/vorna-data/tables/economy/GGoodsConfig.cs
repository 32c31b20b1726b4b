namespace Vorna.Data;

/// <summary>Something the shop can sell.</summary>
[ConfigTable(GConfigType.Goods)]
public sealed partial class GGoodsConfig : BaseConfig
{
    public int id;

    /// <summary>One of <see cref="GGoodsTypeEnum"/>.</summary>
    public int goodsType;

    /// <summary>The item delivered.</summary>
    public int goodsLinkId;

    public string goodsName = "";

    /// <summary>The count delivered.</summary>
    public int goodsNum;

    /// <summary>Purchases per restock; below 0 for no limit.</summary>
    public int limitNum;

    /// <summary>The price. With real money as the item, the number is the id of a purchase row.</summary>
    public int buyItemId;
    public int buyItemNum;

    /// <summary>The former price, shown beside the price.</summary>
    public int originCost;

    public string discountText = "";
}
