namespace Vorna.Framework;

/// <summary>Collects bytes that arrive in pieces.</summary>
public class BytesBuffer
{
    private byte[] _buf = [];
    private int _length;

    public void grow(int len)
    {
        if (len > _buf.Length)
            Array.Resize(ref _buf, MathUtils.getPowerOf2(len));
    }

    /// <summary>Appends a range of bytes. Despite its name, <paramref name="length"/> is the index at which it ends.</summary>
    public void append(byte[] bs, int off, int length)
    {
        var piece = bs.AsSpan(off..length);
        grow(_length + piece.Length);
        piece.CopyTo(_buf.AsSpan(_length));
        _length += piece.Length;
    }

    public BytesReadStream createReadStream() => new(_buf, 0, _length);
}

/// <summary>Marks data as compressed.</summary>
public class BytesCompressData;
