namespace Vorna.Framework;

/// <summary>The reading half of the binary codec.</summary>
/// <remarks>
/// Running out of data is an error outside any frame. Inside one it is not: the rest of the frame reads as zeros and empty
/// texts, which is how data written before a field existed is read.
/// </remarks>
public partial class BytesReadStream
{
    private bool _useBitBoolean = VornaSetting.bytesUseBitBoolean;
    private byte[] _buf = [];

    /// <summary>Where the readable window starts in the buffer; positions count from here.</summary>
    private int _off;

    /// <summary>The end of the readable data: inside a frame, the frame's end.</summary>
    private int _length;
    private int _position;
    private int _readLenLimit;
    private bool _readLock;

    /// <summary>The next bit of the packed boolean byte, or -1 while none is loaded.</summary>
    private int _booleanBitIndex = -1;
    private int _booleanBitValue;

    public BytesReadStream() { }

    /// <summary>Makes a buffer of a size, with nothing readable yet.</summary>
    public BytesReadStream(int size) => _buf = new byte[size];

    public BytesReadStream(byte[] buf) => setBuf(buf);

    public BytesReadStream(byte[] buf, int off, int length) => setBuf(buf, off, length);

    /// <summary>A read has run past the end of the current frame.</summary>
    internal bool isLocked => _readLock;

    public void setBuf(byte[] buf) => setBuf(buf, 0, buf.Length);

    /// <summary>Starts afresh on a window of an array; a window that reaches past the array is cut.</summary>
    public void setBuf(byte[] buf, int off, int length)
    {
        clear();
        _buf = buf;
        _off = Math.Clamp(off, 0, buf.Length);
        _length = Math.Clamp(length, 0, buf.Length - _off);
    }

    public void clear()
    {
        _length = 0;
        _position = 0;
        _readLenLimit = 0;
        _readLock = false;
        _readStack?.Clear();
        clearBooleanPos();
    }

    public byte[] getBuf() => _buf;

    /// <summary>The bytes of the stream, from its start to its length.</summary>
    public ReadOnlySpan<byte> window() => _buf.AsSpan(_off, _length);

    public int getPosition() => _position;

    public void setPosition(int pos)
    {
        if (pos < 0)
            throwError("位置不能小于0");
        else if (pos > _length)
            tailError();
        _position = Math.Clamp(pos, 0, _length);
    }

    public int length() => _length;

    public void setLength(int len)
    {
        int capacity = _buf.Length - _off;
        if (len > capacity)
            tailError();
        _length = Math.Clamp(len, 0, capacity);
        _position = Math.Min(_position, _length);
    }

    public int bytesAvailable() => _length - _position;

    public bool isEmpty() => _position == _length;

    public void clearBooleanPos()
    {
        _booleanBitIndex = -1;
        _booleanBitValue = 0;
    }

    public void setUseBitBoolean(bool value) => _useBitBoolean = value;

    /// <summary>Sets the smallest length that is too long; 0 for no limit.</summary>
    public void setReadLenLimit(int value) => _readLenLimit = value;

    public bool ensureCanRead(int len)
    {
        if (_readLock)
            return false;
        if (len >= 0 && len <= bytesAvailable())
            return true;
        tailError();
        return false;
    }

    /// <summary>Replaces the readable window with its inflated content.</summary>
    public void unCompress()
    {
        _buf = BytesUtils.uncompressByteArr(_buf, _off, _length);
        _off = 0;
        _position = 0;
        _length = _buf.Length;
    }

    public int getHashCheck() => getHashCheck(0, _length);

    public int getHashCheck(int pos, int length) => BytesUtils.getHashCheck(_buf, _off + pos, length);

    public override string ToString() => BytesUtils.bytesToString(_buf, _off, _length);

    public void throwError(string str) => Ctrl.throwError(str);

    /// <summary>Handles a read past the end: reported outside any frame, locking the stream inside one.</summary>
    public void tailError()
    {
        int position = _position;
        _position = _length;
        if (frameDepth > 0)
            _readLock = true;
        else
            throwError($"遇到文件尾,pos:{position} length:{_length}");
    }

    public void throwTypeReadError(Type cls1, Type cls2) => throwError($"读取时，类型升级失败{cls1.Name} {cls2.Name}");

    /// <summary>Advances over the next bytes and hands them out; empty when they are not all there.</summary>
    private ReadOnlySpan<byte> take(int len)
    {
        if (!ensureCanRead(len))
            return [];
        _position += len;
        return _buf.AsSpan(_off + _position - len, len);
    }
}
