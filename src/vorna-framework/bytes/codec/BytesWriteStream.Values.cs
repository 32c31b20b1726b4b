using System.Text;
using static Vorna.Framework.VarCode;

namespace Vorna.Framework;

public partial class BytesWriteStream
{
    /// <summary>The byte count of a length's code.</summary>
    public int getLenSize(int value)
    {
        if (value < 0)
            Ctrl.throwError("长度不能小于0", value);

        if (value < Unsigned1)
            return 1;
        if (value < markerOf(Unsigned2, 2))
            return 2;
        return value < markerOf(Unsigned4, 4) ? 4 : 5;
    }

    public void writeByte(int v) => writeBigEndian(v, 1);

    public void writeUnsignedByte(int v) => writeBigEndian(v, 1);

    public void writeBoolean(bool v)
    {
        if (!_useBitBoolean)
        {
            writeByte(v ? 1 : 0);
            return;
        }

        if (_booleanBufPos == -1)
        {
            if (!ensureCanWrite(1))
                return;
            _booleanBufPos = _position;
            writeByte(0);
        }

        if (v)
            _buf[_booleanBufPos] |= (byte)(1 << _booleanBitIndex);
        if (++_booleanBitIndex == BitsPerByte)
            clearBooleanPos();
    }

    /// <summary>Only magnitudes up to 32767 read back as they were written.</summary>
    public void writeShort(int v)
    {
        ulong magnitude = magnitudeOf(v);
        if (magnitude < (ulong)markerOf(Signed2, 2))
            writeLong(v);
        else
            writeWide(signOf(v) | SignedRawShort, (long)magnitude, sizeof(short));
    }

    public void writeInt(int v)
    {
        ulong magnitude = magnitudeOf(v);
        if (magnitude < (ulong)markerOf(Signed4, 4))
            writeLong(v);
        else
            writeWide(signOf(v) | SignedRawInt, (long)magnitude, sizeof(int));
    }

    public void writeLong(long v)
    {
        int sign = signOf(v);
        ulong magnitude = magnitudeOf(v);
        if (magnitude < Signed1)
            writeTier(sign | Signed1, (int)magnitude, 1);
        else if (magnitude < (ulong)markerOf(Signed2, 2))
            writeTier(sign | Signed2, (int)magnitude, 2);
        else if (magnitude < (ulong)markerOf(Signed4, 4))
            writeTier(sign | Signed4, (int)magnitude, 4);
        else if (magnitude < int.MaxValue) // The format gives int.MaxValue itself to the next tier.
            writeWide(sign | SignedRawInt, (long)magnitude, sizeof(int));
        else
            writeWide(sign | SignedRawLong, unchecked((long)magnitude), sizeof(long));
    }

    public void writeUnsignedShort(int v)
    {
        if (v < Unsigned1)
            writeTier(Unsigned1, v, 1);
        else if (v < markerOf(Unsigned2, 2))
            writeTier(Unsigned2, v, 2);
        else
            writeWide(UnsignedRawShort, v, sizeof(short));
    }

    /// <summary>Writes a length or a count. A negative one becomes a byte that every reader rejects.</summary>
    public void writeLen(int v)
    {
        checkLenLimit(v);
        writeLenCode(v);
    }

    public void writeRawShort(int v) => writeBigEndian(v, sizeof(short));

    public void writeRawUnsignedShort(int v) => writeBigEndian(v, sizeof(short));

    public void writeRawInt(int v) => writeBigEndian(v, sizeof(int));

    public void writeRawLong(long v) => writeBigEndian(v, sizeof(long));

    public void writeFloat(float v) => writeRawInt(BitConverter.SingleToInt32Bits(v));

    public void writeDouble(double v) => writeRawLong(BitConverter.DoubleToInt64Bits(v));

    public void writeVector3(Vector3 v)
    {
        writeFloat(v.X);
        writeFloat(v.Y);
        writeFloat(v.Z);
    }

    /// <summary>Writes the format version that starts a file.</summary>
    public void writeVersion(int v) => writeRawInt(v);

    public void writeUTF(string? s)
    {
        s = checkText(s);
        writeLen(Encoding.UTF8.GetByteCount(s));
        writeUTFBytes(s);
    }

    /// <summary>Writes a text without its length.</summary>
    public void writeUTFBytes(string? s)
    {
        s = checkText(s);
        var target = reserve(Encoding.UTF8.GetByteCount(s));
        if (!target.IsEmpty)
            Encoding.UTF8.GetBytes(s, target);
    }

    /// <summary>Writes bytes without their count.</summary>
    public void writeByteArr(byte[] bytes) => writeByteArr(bytes, 0, bytes.Length);

    public void writeByteArr(byte[] bytes, int off, int length) => bytes.AsSpan(off, length).TryCopyTo(reserve(length));

    public void writeBytesStream(BytesWriteStream stream, int pos, int length)
    {
        if (length > stream._length - pos)
            tailError();
        else
            writeByteArr(stream._buf, pos, length);
    }

    private static int signOf(long v) => v < 0 ? Sign : 0;

    private static ulong magnitudeOf(long v) => unchecked((ulong)(v < 0 ? -v : v));

    private static string checkText(string? s)
    {
        if (s == null)
            Ctrl.throwError("字符串不能为空");
        return s ?? "";
    }

    private void checkLenLimit(int v)
    {
        if (_writeLenLimit > 0 && v >= _writeLenLimit && VornaSetting.needBytesLenLimitError)
            Ctrl.throwError("writeLen,超过长度限制:" + v);
    }

    private void writeLenCode(int v)
    {
        if (v < 0)
            writeByte(0);
        else if (v < markerOf(Unsigned2, 2))
            writeUnsignedShort(v);
        else if (v < markerOf(Unsigned4, 4))
            writeTier(Unsigned4, v, 4);
        else
            writeWide(UnsignedRawInt, v, sizeof(int));
    }

    private void writeTier(int marker, int value, int size) => writeBigEndian(markerOf(marker, size) | value, size);

    private void writeWide(int marker, long value, int size)
    {
        if (!ensureCanWrite(1 + size))
            return;
        writeByte(marker);
        writeBigEndian(value, size);
    }

    private void writeBigEndian(long value, int size)
    {
        var target = reserve(size);
        for (int i = target.Length - 1; i >= 0; i--, value >>= BitsPerByte)
            target[i] = unchecked((byte)value);
    }
}
