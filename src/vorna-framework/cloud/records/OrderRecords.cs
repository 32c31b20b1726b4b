/*
 * Carries a purchase to the backend and the verdict back; the verdict arrives as encrypted text in
 * ResponseOrderData, so it must be decrypted before it can be read as VerifyData.
 */
namespace Vorna.Framework;

public class CLOrderVerifyRequestData : CLBaseRequestData
{
    public string? orderId;
    public string? productId;
    public string? receipt;
    public string? packageName;
    public int platform;
    public int type;
}

public class ResponseOrderData : CLBaseResponseData
{
    /// <summary>A <see cref="VerifyData"/>, encrypted.</summary>
    public string? data;
}

/// <summary>The backend's verdict on a purchase.</summary>
public class VerifyData
{
    public string? orderId;
    public long timestamp;
    public int count;
    public int state;
}
