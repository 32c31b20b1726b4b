namespace Vorna.Framework;

/// <summary>A finished purchase.</summary>
public class TransactionSucessData
{
    /// <summary>0 for a success.</summary>
    public int code;

    public string message = "";
    public string productId = "";
    public string transactionId = "";

    /// <summary>Proves the purchase; never logged.</summary>
    public string transactionToken = "";
}

/// <summary>The products of the store.</summary>
public class IAPPruductsData
{
    /// <summary>The price to show, by product id.</summary>
    public SMap<string, string> productDict = new();
}
