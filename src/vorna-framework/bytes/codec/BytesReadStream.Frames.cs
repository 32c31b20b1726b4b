namespace Vorna.Framework;

public partial class BytesReadStream
{
    private Stack<Frame>? _readStack;
    private DataPool? _pool;

    internal int frameDepth => _readStack?.Count ?? 0;

    /// <summary>Enters a length frame. It never reaches past the frame or the data around it.</summary>
    public void startReadObj()
    {
        int len = readLen();
        _readStack ??= new Stack<Frame>();
        _readStack.Push(new Frame(_length, _booleanBitIndex, _booleanBitValue));
        _length = _position + Math.Min(len, bytesAvailable());
        clearBooleanPos();
    }

    /// <summary>Leaves the current frame, skipping whatever the reader did not know.</summary>
    public void endReadObj()
    {
        if (_readStack == null || !_readStack.TryPop(out var frame))
        {
            throwError("不该出现的");
            return;
        }

        _position = _length;
        _length = frame.outerLength;
        _booleanBitIndex = frame.booleanBitIndex;
        _booleanBitValue = frame.booleanBitValue;
        _readLock = false;
    }

    /// <summary>Sets the pool that <see cref="createData"/> draws from.</summary>
    public void setDataPool(DataPool? pool) => _pool = pool;

    /// <summary>Makes the record for a field of a fixed class.</summary>
    public BaseData? createData(int type) => _pool != null ? _pool.createData(type) : BytesControl.getDataByID(type);

    public BaseData? readDataFull() => readBoolean() ? readDataFullNotNull() : null;

    public BaseData? readDataFullNotNull()
    {
        if (isEmpty())
            return null;

        startReadObj();
        try
        {
            var data = readDataID();
            data?.readBytesFullWithoutLen(this);
            return data;
        }
        finally
        {
            endReadObj();
        }
    }

    public BaseData? readDataSimple() => readBoolean() ? readDataSimpleNotNull() : null;

    public BaseData? readDataSimpleNotNull()
    {
        if (isEmpty())
            return null;

        var data = readDataID();
        data?.readBytesSimple(this);
        return data;
    }

    /// <summary>Leaves the frames that a failed record left open.</summary>
    internal void unwindTo(int depth)
    {
        while (frameDepth > depth)
            endReadObj();
    }

    private BaseData? readDataID()
    {
        int id = readShort();
        if (id > 0)
            return BytesControl.getDataByID(id);
        Ctrl.log("不该找不到dataID", id);
        return null;
    }

    private readonly record struct Frame(int outerLength, int booleanBitIndex, int booleanBitValue);
}
