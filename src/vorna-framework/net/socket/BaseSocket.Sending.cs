namespace Vorna.Framework;

public partial class BaseSocket
{
    private readonly SBatchQueue<BaseRequest> _sendQueue;
    private readonly BytesWriteStream _writeStream = new();

    /// <summary>Each frame is put together here first, so that one that fails leaves nothing in the outgoing stream.</summary>
    private readonly BytesWriteStream _frameStream = new();
    private readonly Lock _sendLock = new();

    /// <summary>How many bytes of the outgoing stream the last non-blocking send took.</summary>
    private int _writeStreamSendPos;

    /// <summary>A request could not be written. Its index is spent, so nothing may follow it.</summary>
    private bool _sendBroken;

    /// <summary>In this mode there are no threads: the main thread writes the frames and starts the sends.</summary>
    private static bool isNonBlockingTcp => VornaSetting.socketUseAsync && !VornaSetting.useKCP;

    /// <summary>Sends a request in sequence. Without a connection, or one being resumed, it is dropped.</summary>
    public void send(BaseRequest request, bool needLog = true)
    {
        if (needLog)
            showMessage("发消息:", request);
        if (!(_reconnecting ? request.needCacheOnDisConnect() : isConnect()) || _server?.checkRequestBind(request.getDataID()) == false)
            return;

        request.make();
        bool sequenced = !BytesControl.isIgnoreMessage(request.getDataID());
        short index = sequenced ? keepForReplay(request) : default;
        if (!_reconnecting)
            doWriteRequestToStream(request, index);
        else if (sequenced && indexD(index, _disConnectLastSendIndex) >= VornaSetting.requestCacheLen)
            onReconnectFailed();
    }

    /// <summary>Sends a control message, if connected. It has no index and is never sent again.</summary>
    public void sendAbs(BaseRequest request)
    {
        request.make();
        if (isConnect())
            doWriteRequestToStream(request, 0);
    }

    public void clearSend()
    {
        lock (_sendLock)
        {
            _sendQueue.clear();
            _writeStream.clear();
            (_writeStreamSendPos, _sendBroken) = (0, false);
        }
    }

    /// <summary>Without threads: starts sending what has been written, once the last send is through.</summary>
    public void toFlush()
    {
        if (!isNonBlockingTcp || liveContent is not { } content || content.isSending())
            return;
        _writeStream.removeFront(_writeStreamSendPos);
        _writeStreamSendPos = _writeStream.length();
        if (_writeStreamSendPos > 0)
            content.sendAsyncOnce(_writeStream.getBuf(), 0, _writeStreamSendPos);
    }

    internal void notifySendThread() => _sendThread?.notifyFunc();

    /// <summary>Writes the waiting requests and hands them to the transport in one piece.</summary>
    internal void runSendQueue(BaseSocketContent content)
    {
        byte[] batch;
        lock (_sendLock)
        {
            if (!content.checkIsCurrent())
                return;
            _sendQueue.runOnce();
            batch = _writeStream.length() == 0 ? [] : _writeStream.getByteArray();
            _writeStream.clear();
        }

        // Outside the lock: a send may block, and the main thread must stay free to close the connection.
        if (batch.Length > 0)
            content.toSendStream(batch);
    }

    private static void showMessage(string direction, BaseData message)
    {
        if (VornaSetting.needShowMessage)
        {
            string text = VornaSetting.needShowMessageDetail ? message.toDataString() : message.getDataClassName();
            Ctrl.debugLog(direction, "mid:" + message.getDataID(), text);
        }
    }

    private void sendLoop()
    {
        if (liveContent is not { } content)
            return;
        if (VornaSetting.useKCP)
            content.kcpSendLoop();
        else
            runSendQueue(content);
    }

    private void doWriteRequestToStream(BaseRequest request, short index)
    {
        // Unsigned, or the index -1 would pass for the mark of a disposed request.
        (request.sendTime, request.sended, request.sendMsgIndex) = (Ctrl.getFixedTimer(), false, unchecked((ushort)index));
        if (isNonBlockingTcp)
        {
            toWriteRequestToStream(request);
            return;
        }
        _sendQueue.add(request);
        (_kcpThread ?? _sendThread)?.notifyFunc();
    }

    private void toSendOne(BaseRequest request)
    {
        if (request.released || request.sendMsgIndex == -1)
            Ctrl.warnLog("消息已被释放", request.getDataID());
        else
            toWriteRequestToStream(request);
    }

    private void toWriteRequestToStream(BaseRequest request)
    {
        if (_sendBroken)
            return;
        if (writeFrame(request))
        {
            _writeStream.writeBytesStream(_frameStream, 0, _frameStream.length());
            request.sended = true;
            return;
        }
        _sendBroken = true;
        closeLater(_doIndex, Close_Error, canReconnect: false);
    }

    /// <summary>A frame is its length, the message id, the sequence index unless it is a control message, and the body.</summary>
    private bool writeFrame(BaseRequest request)
    {
        _frameStream.clear();
        _frameStream.writeRawUnsignedShort(request.getDataID());
        if (!BytesControl.isIgnoreMessage(request.getDataID()))
            _frameStream.writeRawShort(request.sendMsgIndex);
        try
        {
            request.writeToStream(_frameStream);
        }
        catch (Exception error)
        {
            Ctrl.errorLog(error);
            return false;
        }

        int length = _frameStream.length();
        if (length >= request.getMessageLimit())
        {
            Ctrl.errorLog("request长度超出上限", length);
            return false;
        }
        if (_frameStream.hasFailedRecord)
            return false;

        if (VornaSetting.needCustomLengthBasedFrameDecoder)
            _writeStream.writeLen(length);
        else
            _writeStream.writeRawInt(length);
        return true;
    }
}
