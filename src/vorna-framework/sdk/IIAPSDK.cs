/*
 * Contract for a store: buyProduct reports its outcome to its own callback, while finished
 * transactions and product information reach listeners that are added and removed separately.
 */
namespace Vorna.Framework;

/// <summary>An in-app purchase store. Implementations derive from <see cref="AIAPSDK"/>.</summary>
public interface IIAPSDK
{
    void initSDK();

    void buyProduct(string productID, Action<ResultData>? callBack);

    void addProductFinishCallBack(Action<TransactionSucessData> callBack);

    void removeProductFinishCallBack(Action<TransactionSucessData> callBack);

    void addUpdateProductInfoCallBack(Action<IAPPruductsData> callBack);

    void removeUpdateProductInfoCallBack(Action<IAPPruductsData> callBack);
}
