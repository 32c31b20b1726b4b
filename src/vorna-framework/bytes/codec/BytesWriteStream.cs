namespace Vorna.Framework;

/// <summary>The writing half of the binary codec: big-endian, with variable-length integers and length frames.</summary>
public partial class BytesWriteStream : PoolObject
{
    private const int DefaultSize = 8;

    private readonly bool _canGrow;
    private bool _useBitBoolean = VornaSetting.bytesUseBitBoolean;
    private byte[] _buf;
    private int _length;
    private int _position;
    private int _writeLenLimit;

    /// <summary>The position of the byte that collects packed booleans, or -1.</summary>
    private int _booleanBufPos = -1;
    private int _booleanBitIndex;

    public BytesWriteStream() : this(DefaultSize) { }

    public BytesWriteStream(int size)
    {
        _buf = new byte[MathUtils.getPowerOf2(size)];
        _canGrow = true;
    }

    /// <summary>Writes into the caller's array and cannot grow.</summary>
    public BytesWriteStream(byte[] buf)
    {
        _buf = buf;
        _length = buf.Length;
    }

    public void setBuf(byte[] buf)
    {
        clear();
        _buf = buf;
        _length = buf.Length;
    }

    /// <summary>The backing array, which may be longer than the data.</summary>
    public byte[] getBuf() => _buf;

    /// <summary>A copy of the data.</summary>
    public byte[] getByteArray() => _buf[.._length];

    public byte getByte(int index) => _buf[index];

    public int length() => _length;

    public int getPosition() => _position;

    public void setPosition(int pos)
    {
        if (pos < 0)
            Ctrl.throwError("位置不能小于0");
        else if (pos > _length)
            tailError();
        _position = Math.Clamp(pos, 0, _length);
    }

    /// <summary>Extends the data; it never shortens it.</summary>
    public void setLength(int len)
    {
        if (len <= _length)
            return;
        grow(len);
        _length = len;
    }

    public override void clear()
    {
        _length = 0;
        _position = 0;
        _writeLenLimit = 0;
        _writeStack?.Clear();
        hasFailedRecord = false;
        clearBooleanPos();
    }

    public void clearBooleanPos()
    {
        _booleanBufPos = -1;
        _booleanBitIndex = 0;
    }

    /// <summary>Sets the smallest length that is too long; 0 for no limit.</summary>
    public void setWriteLenLimit(int value) => _writeLenLimit = value;

    public int getWriteLenLimit() => _writeLenLimit;

    public void setUseBitBoolean(bool value) => _useBitBoolean = value;

    /// <summary>Makes room at the position. A fixed stream that has none reports the end of its data.</summary>
    public bool ensureCanWrite(int len)
    {
        if (len <= _length - _position)
            return true;

        if (_canGrow)
            setLength(checked(_position + len));
        else
            tailError();
        return _canGrow;
    }

    public void grow(int len)
    {
        if (len > _buf.Length)
            Array.Resize(ref _buf, MathUtils.getPowerOf2(len));
    }

    /// <summary>Drops bytes that were already consumed from the start of the data.</summary>
    public void removeFront(int len)
    {
        if (len == _length)
        {
            clear();
        }
        else if (len < _length)
        {
            _buf.AsSpan(len.._length).CopyTo(_buf);
            _length -= len;
            _position = Math.Max(0, _position - len);
        }
    }

    /// <summary>Replaces the data with its zlib stream.</summary>
    public void compress()
    {
        _buf = BytesUtils.compressByteArr(_buf, 0, _length);
        _length = _buf.Length;
        _position = 0;
    }

    public int getHashCheck() => getHashCheck(0, _length);

    public int getHashCheck(int pos, int length) => BytesUtils.getHashCheck(_buf, pos, length);

    public override string ToString() => BytesUtils.bytesToString(_buf, 0, _length);

    /// <summary>Advances over the next bytes and hands them out for filling; empty when they do not fit.</summary>
    private Span<byte> reserve(int len)
    {
        if (!ensureCanWrite(len))
            return [];
        _position += len;
        return _buf.AsSpan(_position - len, len);
    }

    private void tailError()
    {
        int position = _position;
        _position = _length;
        Ctrl.throwError($"遇到文件尾,pos:{position} length:{_length}");
    }
}
