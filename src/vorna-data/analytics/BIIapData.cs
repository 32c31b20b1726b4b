/*
 * Carries one purchase event from create, which fills a record from the generated pool, to
 * onSetParams, which turns its fields into string parameters.
 */
using System.Globalization;

namespace Vorna.Data;

/// <summary>A purchase was started, failed, timed out or succeeded. The order id is not reported.</summary>
[AnalyticsRecord(EnumBI.iap)]
public sealed partial class BIIapData : BIDictDynamicData
{
    public string state = "";
    public string productId = "";
    public string msg = "";
    public string orderId = "";
    public float price;

    /// <summary>
    /// Assigns every field, since a pooled record may still hold the last purchase's values; a null
    /// productId, msg or orderId becomes "".
    /// </summary>
    public static BIIapData create(string state, string? productId, string? msg, string? orderId, float price)
    {
        var record = create();
        record.state = state;
        record.productId = productId ?? "";
        record.msg = msg ?? "";
        record.orderId = orderId ?? "";
        record.price = price;
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        paramDict.Add("productId", productId);
        // The invariant culture keeps the decimal point, so 4.99 is sent as "4.99" under any
        // locale.
        paramDict.Add("price", price.ToString(CultureInfo.InvariantCulture));
        paramDict.Add("state", state);
        paramDict.Add("msg", msg);
    }
}
