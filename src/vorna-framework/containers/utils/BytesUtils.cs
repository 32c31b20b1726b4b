using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorna.Framework;

/// <summary>Compression, checksum and hexadecimal text of byte ranges. Safe on any thread.</summary>
public static class BytesUtils
{
    /// <summary>Far above any config file or save; a stream that inflates to more is taken as damaged.</summary>
    internal const int MaxInflatedLength = 128 << 20;

    private const int ZlibTrailerLength = 4;

    public static readonly byte[] EmptyByteArr = [];

    private static ReadOnlySpan<byte> EmptyZlibStream => [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    /// <summary>One complete zlib stream of the range.</summary>
    public static byte[] compressByteArr(byte[] bytes, int off, int len)
    {
        var input = bytes.AsSpan(off, len);
        // ZLibStream may write nothing at all when it is given nothing.
        if (input.IsEmpty)
            return EmptyZlibStream.ToArray();
        using var output = new MemoryStream();
        using (var deflater = new ZLibStream(output, CompressionLevel.Optimal))
            deflater.Write(input);
        return output.ToArray();
    }

    /// <summary>The content of the zlib stream that fills the range.</summary>
    /// <exception cref="InvalidDataException">The stream is damaged or cut short.</exception>
    public static byte[] uncompressByteArr(byte[] bytes, int off, int len)
    {
        var input = bytes.AsSpan(off, len);
        if (input.Length < EmptyZlibStream.Length)
            throw new InvalidDataException("The compressed data is cut short.");
        byte[] content = inflate(new MemoryStream(bytes, off, len));
        // ZLibStream takes the end of its input for the end of the stream, and answers what it has so far.
        if (adler32(content) != BinaryPrimitives.ReadUInt32BigEndian(input[^ZlibTrailerLength..]))
            throw new InvalidDataException("The compressed data is cut short or damaged.");
        return content;
    }

    /// <summary>The checksum that the safe file form stores ahead of a body.</summary>
    public static int getHashCheck(byte[] buf, int off, int length)
    {
        int h = 0;
        for (int i = 0; i < length; i++)
        {
            int b = unchecked((sbyte)buf[off + i]);
            h = (h << 4) ^ (h >> 3) ^ (b << 1) ^ (b >> 2);
        }
        return h;
    }

    /// <summary>Two lower-case hexadecimal digits per byte.</summary>
    public static string bytesToString(byte[] buf, int off, int length) => Convert.ToHexStringLower(buf, off, length);

    /// <summary>The smallest power of two that is not below the size; 0 for 0.</summary>
    public static int getCapacitySize(int size) => MathUtils.getPowerOf2(size);

    private static byte[] inflate(Stream input)
    {
        using var inflater = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> block = stackalloc byte[16 * 1024];
        try
        {
            while (inflater.Read(block) is > 0 and int count)
            {
                if (output.Length + count > MaxInflatedLength)
                    throw new InvalidDataException("The compressed data is too large.");
                output.Write(block[..count]);
            }
        }
        catch (IOException e)
        {
            // Some damage (a header that asks for a dictionary) arrives as zlib's own error.
            throw new InvalidDataException("The compressed data is damaged.", e);
        }
        return output.ToArray();
    }

    private static uint adler32(ReadOnlySpan<byte> data)
    {
        const uint Modulus = 65521;
        // The longest run whose sums cannot overflow 32 bits.
        const int RunLength = 5552;
        uint a = 1;
        uint b = 0;
        for (int start = 0; start < data.Length; start += RunLength)
        {
            foreach (byte value in data.Slice(start, Math.Min(RunLength, data.Length - start)))
            {
                a += value;
                b += a;
            }
            a %= Modulus;
            b %= Modulus;
        }
        return (b << 16) | a;
    }
}
