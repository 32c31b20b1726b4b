using System.Net;

namespace Vorna.Framework;

public partial class BaseSocket
{
    /// <summary>Seconds.</summary>
    private const int ConnectTimeMax = 10;
    private const int ConnectPasses = 3;

    private readonly SMap<string, IPAddressInfo> _ipInfoDic = new();
    private readonly AffairTimeOut _tryConnectTime;
    private IPAddressInfo? _currentInfo;
    private string _host = "";
    private int _port;
    private int _connectTime;
    private int _currentTryCount;

    /// <summary>0 for no limit.</summary>
    private int _tryCountMax;

    /// <summary>Tries the host's addresses in turn, and gives up when the third pass over them begins with a failure.</summary>
    public void connect(string host, int port)
    {
        _tryCountMax = ConnectPasses;
        preConnect(host, port);
    }

    public void preConnect(string host, int port)
    {
        close();
        (_host, _port) = (host, port);
        toGetDNS();
    }

    public void reConnect()
    {
        _currentTryCount = 0;
        toConnectOnce();
    }

    /// <summary>Connects again, without ever giving up.</summary>
    public void beginReconnect()
    {
        _tryCountMax = 0;
        reConnect();
    }

    public void stopConnect() => _tryConnectTime.stop();

    public void clearAddress() => _currentInfo = null;

    public void onConnectSuccess() => _connectCall?.Invoke();

    /// <summary>The client's own close: it is not resumed, and not reported.</summary>
    public void close()
    {
        if (isConnect())
            sendAbs(SocketCloseRequest.create());
        closeForIO(Close_Initiative);

        // Between two attempts of a resume the socket counts as closed already.
        if (_reconnecting)
            realClose(byInitiative: true);
        clearAddress();
        stopConnect();
    }

    /// <summary>Breaks the transport underneath, as the network might.</summary>
    public void closeTest() => _content?.closeTest();

    internal void preConnectSuccessForIO()
    {
        bool resumed = _reconnecting && canReconnect();
        if (resumed)
            clearSend();
        else
            clear();
        setState(Connected);
        Ctrl.print("socket连接成功:", _doIndex);

        if (resumed)
            askToResume();
        sendPingRequest();
        if (!resumed)
            onConnectSuccess();
    }

    internal void preConnectFailedForIO()
    {
        Ctrl.log("socket连接失败一次", _doIndex);
        _currentInfo?.failOnce();
        dropTransport();

        if (_tryCountMax > 0 && _currentTryCount >= _tryCountMax)
        {
            _connectFailedCall?.Invoke();
        }
        else if (_currentInfo is null)
        {
            toGetDNS();
        }
        else if (_currentInfo.isCircle())
        {
            _tryConnectTime.start();
        }
        else
        {
            // The next address belongs to the same pass.
            _currentTryCount--;
            toConnectOnce();
        }
    }

    /// <summary>Closes on the main thread, unless the connection that went wrong is gone by then. Any thread may ask.</summary>
    internal void closeLater(int generation, int reason, bool canReconnect = true) => ThreadControl.addMainFunc(() =>
    {
        // What arrived before the break comes first: it may be the server's word that this close is final.
        _receiveQueue.runOnce();
        if (generation == _doIndex)
            closeForIO(reason, canReconnect);
    });

    private void closeForIO(int reason, bool mayResume = true)
    {
        ThreadControl.checkCurrentIsMainThread();
        if (_state == Closed)
            return;

        stopConnect();
        bool byInitiative = reason == Close_Initiative;
        if (byInitiative)
            toFlush();
        Ctrl.print("连接断开,reason:", reason, _doIndex);
        dropTransport();

        if (_openReconnect && !byInitiative && mayResume && canReconnect())
            startResume();
        else
            realClose(byInitiative);
    }

    private void realClose(bool byInitiative)
    {
        forgetConnection();
        if (!byInitiative)
            _closeCall?.Invoke();
    }

    private void dropTransport()
    {
        setState(Closed);

        // Under the lock, so that no frame of the old transport is counted once a resume has read the index.
        lock (_receiveLock)
            _doIndex++;
        _content?.close();
        _content = null;
    }

    private void checkConnectTime()
    {
        if (++_connectTime < ConnectTimeMax)
            return;
        Ctrl.log("连接中超时");
        preConnectFailedForIO();
    }

    private void toGetDNS()
    {
        dropTransport();
        setState(Connecting);
        _connectTime = 0;
        _currentInfo = _ipInfoDic.get(_host);
        if (_currentInfo is not null)
        {
            reConnect();
        }
        else if (IPAddress.TryParse(_host, out var literal))
        {
            Ctrl.debugLog("dns下");
            useAddresses([literal]);
        }
        else
        {
            Ctrl.debugLog("dns上");
            _ = lookUp(_host, _doIndex);
        }
    }

    private async Task lookUp(string host, int generation)
    {
        IPAddress[] addresses = [];
        try
        {
            addresses = await Dns.GetHostAddressesAsync(host).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            Ctrl.printExceptionForIO(error);
        }

        ThreadControl.addMainFunc(() =>
        {
            if (generation != _doIndex)
            {
                Ctrl.print("dns获取完，已经到下个index");
            }
            else if (addresses.Length == 0)
            {
                // The connecting time-out tries again.
                Ctrl.print("解析dns失败");
            }
            else
            {
                Array.ForEach(addresses, address => Ctrl.print("dns看收到的上地址", address));
                useAddresses(addresses);
            }
        });
    }

    private void useAddresses(IPAddress[] addresses)
    {
        _ipInfoDic.put(_host, _currentInfo = new IPAddressInfo(_host, addresses));
        reConnect();
    }

    private void toConnectOnce()
    {
        Ctrl.print("connectOnce");
        if (_currentInfo is null)
        {
            Ctrl.errorLog("此时不该没有currentInfo");
            toGetDNS();
            return;
        }

        dropTransport();
        BaseSocketContent content = VornaSetting.useKCP ? new KcpSocketContent(this, _doIndex) : new TCPSocketContent(this, _doIndex);
        var address = _currentInfo.getOnce();
        (_content, _connectTime) = (content, 0);
        _currentTryCount++;
        setState(Connecting);
        Ctrl.print("toConnect一次:" + address, content.GetHashCode());
        content.connect(address, _port);
    }
}
