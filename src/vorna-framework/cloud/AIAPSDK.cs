namespace Vorna.Framework;

/// <summary>The base of a purchase SDK: keeps the listeners, and the purchases that finished while nobody listened.</summary>
public abstract class AIAPSDK : IIAPSDK
{
    /// <summary>Starts the log lines about purchases.</summary>
    public const string LogPrefix = "[IAP] ";

    /// <summary>The products and their prices; the store keeps it current.</summary>
    protected static readonly IAPPruductsData _pruductsData = new();

    private readonly Dictionary<string, TransactionSucessData> _cacheTransactionSucessDateDict = [];
    private Action<TransactionSucessData>? _onBuyProductFinishCallBack;
    private Action<IAPPruductsData>? _onUpdateProductInfoCallBack;

    public abstract void initSDK();

    public abstract void buyProduct(string productID, Action<ResultData>? callBack);

    /// <summary>Adds a listener, which gets the purchases that were waiting for one.</summary>
    public virtual void addProductFinishCallBack(Action<TransactionSucessData> callBack)
    {
        _onBuyProductFinishCallBack += callBack;

        TransactionSucessData[] waiting = [.. _cacheTransactionSucessDateDict.Values];
        _cacheTransactionSucessDateDict.Clear();
        foreach (var purchase in waiting)
            deliver(purchase);
    }

    public virtual void removeProductFinishCallBack(Action<TransactionSucessData> callBack) =>
        _onBuyProductFinishCallBack -= callBack;

    /// <summary>Adds a listener and calls it at once with the products known so far.</summary>
    public virtual void addUpdateProductInfoCallBack(Action<IAPPruductsData> callBack)
    {
        callBack(_pruductsData);
        _onUpdateProductInfoCallBack += callBack;
    }

    public virtual void removeUpdateProductInfoCallBack(Action<IAPPruductsData> callBack) =>
        _onUpdateProductInfoCallBack -= callBack;

    /// <summary>For the store to report a finished purchase, on any thread.</summary>
    public virtual void onBuyProductFinish(TransactionSucessData data) => ThreadControl.addMainFunc(() => deliver(data));

    /// <summary>For the store to report its products.</summary>
    public void onUpdateProductInfo(IAPPruductsData data) => _onUpdateProductInfoCallBack?.Invoke(data);

    private void deliver(TransactionSucessData purchase)
    {
        if (_onBuyProductFinishCallBack != null)
            _onBuyProductFinishCallBack(purchase);
        else
            _cacheTransactionSucessDateDict[purchase.transactionToken] = purchase;
    }
}
