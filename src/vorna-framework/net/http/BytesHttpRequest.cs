namespace Vorna.Framework;

/// <summary>Posts its own record fields behind its data id. The reply is a status byte and what the subclass reads.</summary>
public class BytesHttpRequest : BaseHttpRequest
{
    /// <summary>The reply's status byte; -1 after a failure or an empty reply.</summary>
    protected int _result = -1;

    private bool _needFullWrite;

    public BytesHttpRequest() => _method = HttpMethodType.Post;

    /// <summary>Chooses the full form over the simple one, for the body and for <see cref="readResult"/>.</summary>
    public void setNeedFullWrite(bool value) => _needFullWrite = value;

    public void doSendSync() => Ctrl.throwError("不支持同步");

    protected override void write()
    {
        _postStream = new BytesWriteStream();
        _postStream.setWriteLenLimit(VornaSetting.msgBufSize);
        _postStream.writeRawUnsignedShort(_dataID);
        if (_needFullWrite)
            writeBytesFull(_postStream);
        else
            writeBytesSimple(_postStream);
    }

    protected override void read()
    {
        if (_resultStream.isEmpty())
            return;
        _result = _resultStream.readByte();
        if (!_resultStream.isEmpty())
            toRead();
    }

    /// <summary>Reads the reply's fields behind the status byte.</summary>
    protected virtual void toRead() { }

    protected void readResult(BaseData data, BytesReadStream stream)
    {
        if (_needFullWrite)
            data.readBytesFull(stream);
        else
            data.readBytesSimple(stream);
    }

    protected override void onError(string? errMsg) => onComplete();
}
