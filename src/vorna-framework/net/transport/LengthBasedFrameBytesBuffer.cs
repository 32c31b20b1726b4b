namespace Vorna.Framework;

/// <summary>Cuts a stream of bytes into frames, each behind its length, and hands the bodies on in place.</summary>
public sealed class LengthBasedFrameBytesBuffer(int capacity)
{
    private byte[] _buf = new byte[capacity];
    private int _length;
    private int _position;

    /// <summary>The length of the body being waited for; -1 while a length is.</summary>
    private int _bodyLen = -1;
    private bool _failed;
    private Action<byte[], int, int>? _pieceCall;
    private Action<string>? _errorCall;

    public void setPieceCall(Action<byte[], int, int> func) => _pieceCall = func;

    /// <summary>Called once, when the stream turns out to be no frames. Nothing more is read after that.</summary>
    public void setErrorCall(Action<string> func) => _errorCall = func;

    public byte[] getBuf() => _buf;

    public int getLength() => _length;

    public int getSapce() => _buf.Length - _length;

    public int bytesAvailable() => _length - _position;

    /// <summary>False once the stream has failed.</summary>
    public bool append(byte[] bytes, int offset, int length)
    {
        for (var rest = bytes.AsSpan(offset, length); !rest.IsEmpty && !_failed;)
        {
            int count = Math.Min(rest.Length, getSapce());
            rest[..count].CopyTo(_buf.AsSpan(_length));
            rest = rest[count..];
            doReadLength(count);
        }
        return !_failed;
    }

    /// <summary>Takes over bytes that were received into the free end. False once the stream has failed.</summary>
    public bool doReadLength(int len)
    {
        _length += len;
        read();
        if (!_failed && getSapce() == 0)
            makeRoom();
        return !_failed;
    }

    private void read()
    {
        while (!_failed && (_bodyLen >= 0 || readLength()) && bytesAvailable() >= _bodyLen)
        {
            try
            {
                _pieceCall?.Invoke(_buf, _position, _bodyLen);
            }
            catch (Exception error)
            {
                Ctrl.errorLog(error);
            }
            (_position, _bodyLen) = (_position + _bodyLen, -1);
        }
    }

    /// <summary>The highest set bit of the first byte tells how long the code is; the bits below it begin the length.</summary>
    private bool readLength()
    {
        if (bytesAvailable() == 0)
            return false;

        int first = _buf[_position];
        var (size, mask) = !VornaSetting.needCustomLengthBasedFrameDecoder ? (4, 0xFF) : first switch
        {
            >= 0x80 => (1, 0x7F),
            >= 0x40 => (2, 0x3F),
            >= 0x20 => (4, 0x1F),
            >= 0x10 => (5, 0),
            _ => (0, 0),
        };
        if (size == 0)
            return fail($"readLen,invalid number:{first}");
        if (bytesAvailable() < size)
            return false;

        int length = first & mask;
        foreach (byte next in _buf.AsSpan(_position + 1, size - 1))
            length = length << 8 | next;
        if (length < 0 || length > VornaSetting.msgBufSizeMax)
            return fail($"readLen,invalid length:{length}");
        (_position, _bodyLen) = (_position + size, length);
        return true;
    }

    private void makeRoom()
    {
        _buf.AsSpan(_position).CopyTo(_buf);
        (_length, _position) = (bytesAvailable(), 0);
        if (getSapce() > 0)
            return;
        Ctrl.warnLog("超出预设buffer大小(单包超上限)", _buf.Length);
        Array.Resize(ref _buf, MathUtils.getPowerOf2(2 * _buf.Length));
    }

    private bool fail(string reason)
    {
        _failed = true;
        _errorCall?.Invoke(reason);
        return false;
    }
}
