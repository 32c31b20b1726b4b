namespace Vorna.Framework;

public partial class BytesWriteStream
{
    private Stack<Frame>? _writeStack;

    /// <summary>A record's full form raised and was cut short since the last clear: the data must not be stored.</summary>
    public bool hasFailedRecord { get; internal set; }

    internal int frameDepth => _writeStack?.Count ?? 0;

    /// <summary>Opens a frame: what is written up to <see cref="endWriteObj"/> gets its length put in front.</summary>
    public void startWriteObj()
    {
        _writeStack ??= new Stack<Frame>();
        _writeStack.Push(new Frame(_position, _booleanBufPos, _booleanBitIndex));
        clearBooleanPos();
    }

    public void endWriteObj()
    {
        if (_writeStack == null || !_writeStack.TryPop(out var frame))
        {
            Ctrl.throwError("不该出现的");
            return;
        }

        _booleanBufPos = frame.booleanBufPos;
        _booleanBitIndex = frame.booleanBitIndex;
        insertLenToPos(frame.start);
    }

    /// <summary>Puts the length of everything from a position on in front of it.</summary>
    public void insertLenToPos(int pos) => insertLenToPos(pos, _position - pos);

    public void insertLenToPos(int pos, int len)
    {
        checkLenLimit(len);
        int size = getLenSize(len);
        int end = _position;
        _position = pos;
        if (!insertVoidBytes(size, len))
            return;
        writeLenCode(len);
        _position = end + size;
    }

    /// <summary>Opens a gap of <paramref name="num"/> bytes at the position by moving <paramref name="length"/> bytes up.</summary>
    public bool insertVoidBytes(int num, int length)
    {
        if (!ensureCanWrite(num + length))
            return false;
        _buf.AsSpan(_position, length).CopyTo(_buf.AsSpan(_position + num));
        return true;
    }

    /// <summary>Writes a presence flag, then the record as <see cref="writeDataFullNotNull"/> does.</summary>
    public void writeDataFull(BaseData? data)
    {
        writeBoolean(data != null);
        if (data != null)
            writeDataFullNotNull(data);
    }

    /// <summary>Writes one frame that holds the record's data id and its full form.</summary>
    public void writeDataFullNotNull(BaseData data)
    {
        startWriteObj();
        if (writeDataID(data))
            data.writeBytesFullWithoutLen(this);
        endWriteObj();
    }

    public void writeDataSimple(BaseData? data)
    {
        writeBoolean(data != null);
        if (data != null)
            writeDataSimpleNotNull(data);
    }

    /// <summary>Writes the record's data id and its simple form.</summary>
    public void writeDataSimpleNotNull(BaseData data)
    {
        if (writeDataID(data))
            data.writeBytesSimple(this);
    }

    /// <summary>Closes the frames that a failed record left open.</summary>
    internal void unwindTo(int depth)
    {
        while (frameDepth > depth)
            endWriteObj();
    }

    private bool writeDataID(BaseData data)
    {
        int id = data.getDataID();
        if (id <= 0)
            Ctrl.log("不该找不到dataID", id);
        writeShort(id > 0 ? id : -1);
        return id > 0;
    }

    private readonly record struct Frame(int start, int booleanBufPos, int booleanBitIndex);
}
