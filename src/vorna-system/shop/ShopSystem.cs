namespace Vorna.Systems;

/// <summary>Stocks the shop, and keeps the prices that the store reports.</summary>
public sealed class ShopSystem : BaseSystem<SDShopData>
{
    public override void onInitSystem()
    {
        ShopSystemUtils.iAPPruductsData = null;
        ShopSystemUtils.init();
        GameC.nativeSdk.addUpdateProductInfoCallBack(products =>
        {
            ShopSystemUtils.iAPPruductsData = products;
            Ctrl.log("监听内购商品价格==>" + products.productDict.Count);
        });
    }
}
