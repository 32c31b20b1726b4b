/*
 * Builds three lookups keyed by goodId. Cards and goods hold only a purchase row's id, so onInit
 * fetches that row to learn the key.
 */
namespace Vorna.Data;

/// <summary>What each store product id stands for.</summary>
public sealed class GPurchaseConfigEx : IConfigEx
{
    public static readonly SMap<string, GPurchaseConfig> iAPConfigDict = new();
    public static readonly SMap<string, GMonthlyCardConfig> monthlyConfigDict = new();
    public static readonly SMap<string, GGoodsConfig> goodsConfigDict = new();

    public void onInit()
    {
        foreach (var product in GPurchaseConfig.rows)
            iAPConfigDict.put(product.goodId, product);

        foreach (var card in GMonthlyCardConfig.rows)
        {
            // A card whose purchase row is not found is left out.
            if (GPurchaseConfig.getG(card.purchaseId) is { } product)
                monthlyConfigDict.put(product.goodId, card);
        }

        foreach (var goods in GGoodsConfig.rows)
        {
            // The number is a purchase id only when the price item is money, so that test comes
            // first.
            if (goods.buyItemId == GPropIDEnum.money && GPurchaseConfig.getG(goods.buyItemNum) is { } product)
                goodsConfigDict.put(product.goodId, goods);
        }
    }
}
