namespace Vorna.Framework;

// The last requests are kept in a ring. After a break the client connects again, names its old connection, and sends once
// more whatever the server says it has not received.
public partial class BaseSocket
{
    private readonly BaseRequest?[] _sendCacheRequestQueue = new BaseRequest?[VornaSetting.requestCacheLen];
    private short _sendMsgIndex;

    /// <summary>The oldest index that is still in the ring.</summary>
    private short _sendCheckIndex;
    private short _disConnectLastSendIndex;
    private bool _openReconnect;
    private bool _reconnecting;

    /// <summary>Seconds left for the resume.</summary>
    private int _reconnectLastTime;
    private int _receiveID = -1;
    private int _receiveToken = -1;

    public void setOpenReconnect(bool value) => _openReconnect = value;

    public bool isOpenReconnect() => _openReconnect;

    public bool isReconnecting() => _reconnecting;

    /// <summary>Whether the server has given the connection an identity.</summary>
    public bool canReconnect() => _receiveID > 0;

    public void setReceiveInfo(int receiveID, int token)
    {
        if (!canReconnect())
            (_receiveID, _receiveToken) = (receiveID, token);
    }

    /// <param name="lastReceiveIndex">The first index that the server has not received.</param>
    public void onReconnectSuccess(int lastReceiveIndex)
    {
        if (!_reconnecting || !replayFrom(unchecked((short)lastReceiveIndex)))
        {
            closeForIO(Close_ReconnectFailed, mayResume: false);
            return;
        }
        (_reconnecting, _disConnectLastSendIndex) = (false, 0);
        toFlush();
        Ctrl.log("socket重连成功:");
    }

    /// <summary>Gives a resume up: ends its attempts, closes its transport and reports the close.</summary>
    public void onReconnectFailed()
    {
        if (!_reconnecting)
            return;
        stopConnect();
        dropTransport();
        realClose(byInitiative: false);
    }

    private ref BaseRequest? slotOf(short index) => ref _sendCacheRequestQueue[index & VornaSetting.requestCacheMark];

    private short keepForReplay(BaseRequest request)
    {
        short index = _sendMsgIndex++;
        if (slotOf(index) is { } overtaken)
        {
            overtaken.doRelease();
            if (VornaSetting.messageUsePool && slotOf(_sendCheckIndex) == overtaken)
                Ctrl.warnLog("出现一次发送index超过检查index", _sendCheckIndex++);
        }
        slotOf(index) = request;
        return index;
    }

    private void releaseOldRequests()
    {
        for (; VornaSetting.messageUsePool && _sendCheckIndex != _sendMsgIndex; _sendCheckIndex++)
        {
            if (slotOf(_sendCheckIndex) is not { } request)
            {
                Ctrl.errorLog("不该找不到消息", _sendCheckIndex);
                return;
            }
            if (unchecked((int)(Ctrl.getFixedTimer() - request.sendTime)) <= VornaSetting.requestCacheTime)
                return;
            if (!request.sended)
            {
                Ctrl.warnLog("消息还未发送", request.getDataID());
                return;
            }
            request.doRelease();
            slotOf(_sendCheckIndex) = null;
        }
    }

    private void forgetConnection()
    {
        foreach (var request in _sendCacheRequestQueue)
            request?.doRelease();
        Array.Clear(_sendCacheRequestQueue);
        (_receiveID, _receiveToken, _reconnecting) = (-1, -1, false);
        _sendMsgIndex = _sendCheckIndex = _receiveMsgIndex = _disConnectLastSendIndex = 0;
    }

    private void startResume()
    {
        Ctrl.log("连接断线，进入重连阶段");

        // A break during a resume does not start the window again, or a peer that keeps dropping would be tried for ever.
        if (!_reconnecting)
            (_reconnecting, _disConnectLastSendIndex, _reconnectLastTime) = (true, _sendMsgIndex, VornaSetting.socketReConnectKeepTime);
        clearSend();
        beginReconnect();
    }

    private void askToResume()
    {
        // The token stays out of the log: it is all that proves who the client is.
        Ctrl.print("发送重连消息", _receiveID, _receiveMsgIndex);
        refreshPingTime();
        sendAbs(SocketReconnectRequest.create(_receiveID, _receiveToken, _receiveMsgIndex));
    }

    private bool replayFrom(short first)
    {
        int missing = indexD(_sendMsgIndex, first);
        if (missing < 0 || missing >= VornaSetting.requestCacheLen)
        {
            Ctrl.warnLog("重连时，消息缓存已失效");
            return false;
        }

        for (short index = first; index != _sendMsgIndex; index++)
        {
            if (slotOf(index) is not { } request)
            {
                Ctrl.warnLog("找不到缓存消息,或是超时被释放");
                return false;
            }
            doWriteRequestToStream(request, index);
        }
        return true;
    }
}
