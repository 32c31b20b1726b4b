using System.Text;
using static Vorna.Framework.VarCode;

namespace Vorna.Framework;

public partial class BytesReadStream
{
    private int leadByte => _buf[_off + _position];

    /// <summary>One byte, as 0 to 255.</summary>
    public int readByte() => (int)readBigEndian(1);

    public byte readByteB() => (byte)readByte();

    public int readUnsignedByte() => readByte();

    public bool readBoolean()
    {
        if (!_useBitBoolean)
            return readByte() != 0;

        if (_booleanBitIndex == -1)
        {
            if (!ensureCanRead(1))
                return false;
            _booleanBitValue = readByte();
            _booleanBitIndex = 0;
        }

        bool value = (_booleanBitValue & (1 << _booleanBitIndex)) != 0;
        if (++_booleanBitIndex == BitsPerByte)
            clearBooleanPos();
        return value;
    }

    public int readShort() => (int)readSigned(sizeof(short));

    public int readInt() => unchecked((int)readSigned(sizeof(int)));

    public long readLong() => readSigned(sizeof(long));

    public int readUnsignedShort()
    {
        if (!ensureCanRead(1))
            return 0;

        return leadByte switch
        {
            >= Unsigned1 => readTier(Unsigned1, 1),
            >= Unsigned2 => readTier(Unsigned2, 2),
            >= UnsignedRawShort => unchecked((ushort)readWide(sizeof(short))),
            _ => reportInvalid("readShort", leadByte),
        };
    }

    /// <summary>Reads a length or a count. A code that is cut short gives 0 without an error: older files rely on it.</summary>
    public int readLen()
    {
        if (_readLock || isEmpty())
            return 0;

        int start = _position;
        int available = bytesAvailable();
        int len = leadByte switch
        {
            >= Unsigned1 => readTier(Unsigned1, 1),
            >= Unsigned2 => available < 2 ? 0 : readTier(Unsigned2, 2),
            >= Unsigned4 => available < 4 ? 0 : readTier(Unsigned4, 4),
            >= UnsignedRawInt => available < 5 ? 0 : unchecked((int)readWide(sizeof(int))),
            _ => reportInvalid("readLen", leadByte),
        };

        if (len < 0)
        {
            _position = start;
            return reportInvalid("readLen", len);
        }

        if (_readLenLimit > 0 && len >= _readLenLimit && VornaSetting.needBytesLenLimitError)
            throwError("readLen,超过长度限制:" + len);
        return len;
    }

    /// <summary>Reads the number of elements that follow; safe to allocate or loop by, whatever the data says.</summary>
    /// <remarks>A count larger than the data can hold is cut to one element too many, so the reader still meets the end.</remarks>
    public int readCount()
    {
        int count = readLen();
        long room = _useBitBoolean ? (bytesAvailable() + 1L) * BitsPerByte : bytesAvailable() + 1L;
        return (int)Math.Min(count, room);
    }

    public int readRawShort() => unchecked((short)readBigEndian(sizeof(short)));

    public int readRawUnsignedShort() => (int)readBigEndian(sizeof(short));

    public int readRawInt() => unchecked((int)readBigEndian(sizeof(int)));

    public long readRawLong() => readBigEndian(sizeof(long));

    public float readFloat() => BitConverter.Int32BitsToSingle(readRawInt());

    public double readDouble() => BitConverter.Int64BitsToDouble(readRawLong());

    public Vector3 readVector3() => new(readFloat(), readFloat(), readFloat());

    public string readUTF() => readUTFBytes(readLen());

    public string readUTFBytes(int length) => Encoding.UTF8.GetString(take(length));

    public bool readByteArr(byte[] bytes, int off, int len)
    {
        if (!ensureCanRead(len))
            return false;
        take(len).CopyTo(bytes.AsSpan(off));
        return true;
    }

    public byte[] readByteArr(int len) => take(len).ToArray();

    /// <summary>Reads the format version that starts a file; false, with nothing read, when it is not all there.</summary>
    public bool checkVersion(int version) => bytesAvailable() >= sizeof(int) && readRawInt() == version;

    private long readSigned(int width)
    {
        if (!ensureCanRead(1))
            return 0;

        bool negative = (leadByte & Sign) != 0;
        int tier = leadByte & ~Sign;
        long magnitude = tier switch
        {
            >= Signed1 => readTier(Signed1, 1),
            >= Signed2 => readTier(Signed2, 2),
            >= SignedRawShort when width == sizeof(short) => unchecked((short)readWide(sizeof(short))),
            >= Signed4 => readTier(Signed4, 4),
            >= SignedRawInt when width >= sizeof(int) => unchecked((int)readWide(sizeof(int))),
            >= SignedRawLong when width == sizeof(long) => readWide(sizeof(long)),
            _ => reportInvalid("readShort", tier), // One message serves all widths.
        };
        return negative ? unchecked(-magnitude) : magnitude;
    }

    private int readTier(int marker, int size) => (int)(readBigEndian(size) & (markerOf(marker, size) - 1));

    private long readWide(int size)
    {
        if (!ensureCanRead(1 + size))
            return 0;
        _position++;
        return readBigEndian(size);
    }

    private long readBigEndian(int size)
    {
        long value = 0;
        foreach (byte b in take(size))
            value = (value << BitsPerByte) | b;
        return value;
    }

    private int reportInvalid(string operation, int number)
    {
        throwError($"{operation},invalid number:{number}");
        return 0;
    }
}
