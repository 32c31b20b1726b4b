namespace Vorna.Framework;

/// <summary>A message to the game server; its data id is the message id. Made on the main thread, written on another.</summary>
public class BaseRequest : BaseData
{
    /// <summary>The sequence index that it was queued with, as 0 to 65535; -1 once disposed.</summary>
    public int sendMsgIndex;

    /// <summary>Its frame has been written.</summary>
    public volatile bool sended;

    public long sendTime;
    public bool released;

    private bool _maked;
    private bool _needMakeCopy = true;
    private bool _needRelease;
    private bool _needCacheOnDisConnect = true;
    private bool _needFullWrite;
    private bool _needMessageLong;

    /// <summary>The body, if it was written ahead.</summary>
    private BytesWriteStream? _stream;

    public void setDontCopy() => _needMakeCopy = false;

    public void setNeedMakeCopy(bool value) => _needMakeCopy = value;

    /// <summary>Has it dropped, not kept for the replay, when it is sent while the connection is being resumed.</summary>
    public void setDontCache() => _needCacheOnDisConnect = false;

    public bool needCacheOnDisConnect() => _needCacheOnDisConnect;

    /// <summary>Lets it go back to its pool when the socket is done with it.</summary>
    public void setNeedRelease() => _needRelease = true;

    public bool needRelease() => _needRelease;

    public void setNeedFullWrite(bool value) => _needFullWrite = value;

    public void setLongMessage() => _needMessageLong = true;

    /// <summary>The smallest frame length that is too long for it.</summary>
    public int getMessageLimit() => VornaSetting.getMsgBufSize(_needMessageLong);

    public void make()
    {
        if (_maked)
            return;
        _maked = true;
        if (_needMakeCopy)
            copyData();
    }

    public void preSend() => make();

    /// <summary>Writes the body ahead, once.</summary>
    public void write()
    {
        if (_stream is not null)
            return;
        _maked = true;
        var stream = BytesWriteStreamPool.create();
        stream.setWriteLenLimit(getMessageLimit());
        doWriteToStream(stream);
        _stream = stream;
    }

    public BytesWriteStream? getWriteStream() => _stream;

    public byte[] writeToBytes()
    {
        write();
        return _stream!.getByteArray();
    }

    public void writeToStream(BytesWriteStream stream)
    {
        if (_stream is null)
            doWriteToStream(stream);
        else
            stream.writeBytesStream(_stream, 0, _stream.length());
    }

    public void dispose() => (_maked, _stream, sended, sendMsgIndex) = (false, null, false, -1);

    /// <summary>The socket no longer needs it for a replay.</summary>
    public void doRelease()
    {
        if (!VornaSetting.messageUsePool)
            return;
        if (!sended)
        {
            Ctrl.warnLog("出现一次Request释放时还没发送的情况", getDataID());
            return;
        }

        if (released)
            Ctrl.errorLog("析构了两次");
        released = true;
        BytesControl.releaseRequest(this);
    }

    protected static T take<T>(int dataID)
        where T : BaseRequest => (T)BytesControl.createRequest(dataID)!;

    /// <summary>Takes copies of the caller's data, which may change before another thread writes it.</summary>
    protected virtual void copyData()
    {
    }

    protected virtual void doWriteToStream(BytesWriteStream stream) => doWriteBytesSimple(stream);

    protected virtual void doWriteBytesSimple(BytesWriteStream stream)
    {
        if (_needFullWrite)
            writeBytesFull(stream);
        else
            writeBytesSimple(stream);
    }
}
