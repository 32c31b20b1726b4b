namespace Vorna.Framework;

/// <summary>Polls the pending HTTP requests each frame, and ends them and the sockets at shutdown. Main thread only.</summary>
public static class NetControl
{
    private static readonly SSet<BaseHttpRequest> _httpRequestDic = new();
    private static readonly SSet<BaseSocket> _socketDic = new();

    private static bool _disposed;
    private static bool _refusing;

    public static void init() => TimeDriver.instance.setFrame(onFrame);

    public static void addHttpRequest(BaseHttpRequest request)
    {
        if (_disposed)
            refuse(request);
        else
            _httpRequestDic.add(request);
    }

    public static void addSocket(BaseSocket socket) => _socketDic.add(socket);

    public static void removeSocket(BaseSocket socket) => _socketDic.remove(socket);

    public static void onFrame(int delay)
    {
        if (_httpRequestDic.isEmpty())
            return;

        // A copy, because outcomes send new requests.
        foreach (var request in _httpRequestDic.ToArray())
        {
            if (request.isDone())
                request.preComplete();
            else if (request.hasRunOut(delay))
                request.onTimeOut();
            else
                continue;
            _httpRequestDic.remove(request);
        }
    }

    public static void dispose()
    {
        if (_disposed)
            return;
        _disposed = true;

        foreach (var request in _httpRequestDic)
            request.dispose(null);
        _httpRequestDic.clear();

        _socketDic.forEach(socket => socket.dispose());
        _socketDic.clear();
    }

    internal static void resetForTests()
    {
        foreach (var request in _httpRequestDic)
            request.finish(null);
        _httpRequestDic.clear();
        _disposed = false;
    }

    /// <summary>Fails a request sent after the shutdown. A retry from that failure is dropped, or it would recurse for ever.</summary>
    private static void refuse(BaseHttpRequest request)
    {
        if (_refusing)
        {
            request.finish(null);
            return;
        }

        _refusing = true;
        request.dispose(null);
        _refusing = false;
    }
}
