namespace Vorna.Framework;

/// <summary>
/// The client end of a message connection to a game server, which it keeps alive and can resume after a break. All state
/// changes on the main thread; its own threads only write, send, receive and decode.
/// </summary>
public partial class BaseSocket
{
    public const int Closed = 1;
    public const int Connecting = 2;
    public const int Connected = 3;

    public const int Close_Initiative = 1;
    public const int Close_ChannelInactive = 2;
    public const int Close_ReconnectFailed = 3;
    public const int Close_Error = 4;
    public const int Close_TimeOut = 5;
    public const int Close_Test = 6;

    private const int Second = 1000;

    private readonly List<SocketThread> _threads = [];
    private SocketThread? _sendThread;
    private SocketThread? _kcpThread;
    private BaseServer? _server;
    private Action? _connectCall;
    private Action? _connectFailedCall;
    private Action? _closeCall;
    private Func<int, BaseResponse?>? _createResponseFunc;
    private volatile BaseSocketContent? _content;
    private volatile int _state = Closed;

    /// <summary>The generation: whatever a transport or a name lookup of an older one reports is ignored.</summary>
    private volatile int _doIndex;
    private int _secondLastTime;

    /// <summary>Seconds since the last frame arrived.</summary>
    private volatile int _pingTimePass;
    private bool _pingSending;

    /// <summary>Counts the seconds and numbers the pings too, which is why they go out every two seconds, not three.</summary>
    private int _pingIndex;
    private long _sendPingTime;
    private int _ping = -1;

    public BaseSocket()
    {
        _sendQueue = new(toSendOne);
        _receiveQueue = new(toRunResponseOne);
        _tryConnectTime = new AffairTimeOut(toConnectOnce, 1);
    }

    /// <summary>The transport while it may be used; the threads take it once for each pass.</summary>
    private BaseSocketContent? liveContent => _state == Connected ? _content : null;

    public void setServer(BaseServer server) => _server = server;

    public void setConnectCall(Action? func) => _connectCall = func;

    public void setConnectFailedCall(Action? func) => _connectFailedCall = func;

    /// <summary>Called when the connection has ended for good, unless the client ended it.</summary>
    public void setCloseCall(Action? func) => _closeCall = func;

    public void setCreateResponseFunc(Func<int, BaseResponse?> func) => _createResponseFunc = func;

    public int getState() => _state;

    public int getDoIndex() => _doIndex;

    public bool isConnect() => _state == Connected;

    public bool isConnecting() => _state == Connecting;

    public bool isConnectForLogic() => isConnect() || _reconnecting;

    /// <summary>The last ping's echo time in milliseconds, or -1.</summary>
    public int getPing() => _ping;

    public void init()
    {
        if (VornaSetting.messageUsePool)
            _readStream.setDataPool(BytesControl.netDataPool);

        Ctrl.print("启动socket线程");
        if (VornaSetting.useKCP)
            _kcpThread = startThread("kcpThread", () => liveContent?.onKcpLoop(), VornaSetting.defaultThreadSleepDelay);
        if (VornaSetting.socketUseAsync)
            return;
        _sendThread = startThread("ioSendThread", sendLoop, VornaSetting.defaultThreadSleepDelay);
        startThread("ioReceiveThread", receiveLoop, 1);
    }

    public void dispose()
    {
        closeAndClear();
        foreach (var thread in _threads)
        {
            thread.exit();
            ThreadControl.removeThread(thread);
        }
        _threads.Clear();
    }

    /// <summary>Forgets the logical connection: unsent requests, the sequence indexes, and its identity.</summary>
    public void clear()
    {
        clearSend();
        forgetConnection();
        (_pingTimePass, _pingSending, _ping) = (0, false, -1);
    }

    public void closeAndClear()
    {
        close();
        clear();
    }

    public void onFrame(int delay)
    {
        _secondLastTime += delay;
        if (_secondLastTime >= Second)
        {
            _secondLastTime = 0;
            onSecond();
        }
        _receiveQueue.runOnce();
        toFlush();
    }

    public void refreshPingTime() => _pingTimePass = 0;

    public void onRePing(int index)
    {
        (_pingTimePass, _pingSending) = (0, false);
        _ping = index == _pingIndex ? unchecked((int)(Ctrl.getTimer() - _sendPingTime)) : -1;
        sendAbs(AckPingRequest.create(index));
    }

    /// <summary>The distance between two sequence indexes, which wrap at 16 bits.</summary>
    public static short indexD(int a, int b) => unchecked((short)(a - b));

    private SocketThread startThread(string name, Action pass, int sleep)
    {
        var thread = new SocketThread(name, pass, sleep);
        _threads.Add(thread);
        ThreadControl.addThread(thread);
        thread.start();
        return thread;
    }

    private void setState(int state)
    {
        _state = state;
        _threads.ForEach(thread => thread.setBusy(state == Connected));
    }

    private void onSecond()
    {
        if (_reconnecting && --_reconnectLastTime <= 0)
        {
            Ctrl.log("重连超时,连接关闭");
            onReconnectFailed();
        }
        releaseOldRequests();

        if (_state == Closed)
            _tryConnectTime.onSecond();
        else if (_state == Connecting)
            checkConnectTime();
        else
            keepAlive();
    }

    private void keepAlive()
    {
        if (++_pingIndex >= VornaSetting.pingTime)
        {
            _pingIndex = 0;
            sendPingRequest();
        }
        if (VornaSetting.needPingCut && ++_pingTimePass > VornaSetting.pingKeepTime)
        {
            Ctrl.warnLog("连接超时,强制关闭");
            _pingTimePass = 0;
            closeForIO(Close_TimeOut);
        }
    }

    private void sendPingRequest()
    {
        if (_pingSending)
            _ping = -1;
        (_pingSending, _sendPingTime) = (true, Ctrl.getTimer());
        sendAbs(PingRequest.create(++_pingIndex));
    }
}
