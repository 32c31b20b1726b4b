/*
 * Sends one HTTP request whose body and reply are both text. The shorter httpRequest overloads
 * fill in defaults and end in the longest one, which stores the body and callbacks on a new
 * instance and calls send. The overrides of write, read, onComplete and onError then supply the
 * body, decode the reply and hand the outcome to the caller.
 */
namespace Vorna.Framework;

/// <summary>A request with a text body and a text reply. A random query parameter keeps caches from answering it.</summary>
public class SimpleHttpRequest : BaseHttpRequest
{
    private const int CacheBusterRange = 1_000_000;

    private Action<string>? _completeFunc;
    private Action<string?>? _errorFunc;
    private string? _postData;
    private string _resultData = "";

    public static SimpleHttpRequest create() => new();

    public static void httpRequest(string url, Action<string>? completeFunc) =>
        httpRequest(url, HttpMethodType.Get, null, completeFunc, null);

    public static void httpRequest(string url, int method, string? data, Action<string>? completeFunc, Action<string?>? errorFunc) =>
        httpRequest(url, method, data, DefaultTimeOut, completeFunc, errorFunc);

    /// <param name="maxReplySize">The most that the reply may hold; the default suits a backend answer.</param>
    public static void httpRequest(
        string url,
        int method,
        string? data,
        int timeOut,
        Action<string>? completeFunc,
        Action<string?>? errorFunc,
        int maxReplySize = ReplyLimits.BackendAnswer)
    {
        var request = create();
        // The parameter joins an existing query with '&' and otherwise starts one: "a?x=1" becomes
        // "a?x=1&_=7", and "a" becomes "a?_=7".
        request._url = url + (url.Contains('?') ? "&_=" : "?_=") + MathUtils.randomInt(CacheBusterRange);
        request._method = method;
        request._postData = data;
        request._completeFunc = completeFunc;
        request._errorFunc = errorFunc;
        request.timeOut = timeOut;
        request.maxReplySize = maxReplySize;
        // Goes last, because write and the callbacks read the fields set above.
        request.send();
    }

    protected override void write()
    {
        // Null means no body stream at all, while an empty string still creates one.
        if (_postData == null)
            return;
        _postStream = new BytesWriteStream();
        _postStream.writeUTFBytes(_postData);
    }

    protected override void read() => _resultData = Utf8Text.Decode(_resultStream.readByteArr(_resultStream.bytesAvailable()));

    protected override void onComplete() => _completeFunc?.Invoke(_resultData);

    protected override void onError(string? errMsg) => _errorFunc?.Invoke(errMsg);
}
