namespace Vorna.Framework;

/// <summary>A message from the game server: read on the receiving thread, executed on the main one.</summary>
public class BaseResponse : BaseData
{
    /// <summary>It has had its turn, even if that raised.</summary>
    public volatile bool executed;

    public bool isNewOne = true;
    public BaseSocket? socket;

    private bool _needFullRead;
    private bool _needMessageLong;
    private bool _needRelease;

    public void setNeedFullRead(bool value) => _needFullRead = value;

    public void setLongMessage() => _needMessageLong = true;

    public bool isLongMessage() => _needMessageLong;

    /// <summary>Lets it go back to its pool after it has run.</summary>
    public void setNeedRelease() => _needRelease = true;

    public bool needRelease() => _needRelease;

    /// <summary>Reads the body and answers with the response to run, which a subclass may make another one.</summary>
    public virtual BaseResponse readFromStream(BytesReadStream stream)
    {
        doReadFromStream(stream);
        return this;
    }

    public virtual void preExecute() => execute();

    public void run()
    {
        try
        {
            preExecute();
        }
        finally
        {
            executed = true;
        }
    }

    public void dispose() => (socket, isNewOne, executed) = (null, false, false);

    protected void doReadFromStream(BytesReadStream stream)
    {
        if (_needFullRead)
            readBytesFull(stream);
        else
            readBytesSimple(stream);
    }

    protected virtual void execute()
    {
    }
}
