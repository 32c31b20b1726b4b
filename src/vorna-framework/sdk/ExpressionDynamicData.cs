/*
 * Reports each error that the log passes to BIControl as one GET to the log service. The static
 * send fills a pooled record, and sendAndDispose builds the whole URL before the record goes back
 * to the pool, so the request queued for later holds only the finished string.
 */
namespace Vorna.Framework;

/// <summary>The report of one error in the log.</summary>
public class ExpressionDynamicData() : BISampleUrlDynamicData("__crash__")
{
    private static readonly DynamicDataPool<ExpressionDynamicData> _pool = new(() => new ExpressionDynamicData());

    public string cause = "";
    public string message = "";

    public static void send(string cause, string message)
    {
        var report = _pool.getOne();
        report.onUse();
        report.cause = cause;
        report.message = message;
        report.sendAndDispose();
    }

    public static void preCache(int count) => _pool.preCache(count);

    public override void dispose()
    {
        base.dispose();
        _pool.recycleOne(this);
    }

    /// <summary>Unlike other URL events, a report names no topic.</summary>
    public override string? getUrl()
    {
        if (startUrl() is not { } urlBuilder)
            return null;

        onGetUrlParams(urlBuilder);
        return urlBuilder.releaseString();
    }

    protected override void onGetUrlParams(UrlBuilder urlBuilder)
    {
        // The cause and message are put after this block, so a failure while reading the common
        // parameters costs only those not yet added.
        try
        {
            base.onGetUrlParams(urlBuilder);
        }
        catch (Exception e)
        {
            // Not at error level, which would make another report.
            Ctrl.log($"<color=#ff0000>错误！错误！错误！ {e}</color>");
        }

        urlBuilder.put("game", Application.ProductName);
        urlBuilder.put("cause", cause);
        urlBuilder.put("message", message);
    }
}
