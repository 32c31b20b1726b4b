/*
 * Checks the byte helpers for checksums, hex text, compression and scrambling. The range tests
 * surround their data with extra bytes, so a helper that strays outside its offset and length
 * gives a wrong result. The remaining compression tests feed cut, flipped, random or oversized
 * streams, which must end in InvalidDataException and not in wrong content.
 */
using System.IO.Compression;
using System.Text;
using CsCheck;

namespace Vorna.Framework.Tests;

public class BytesUtilsTests
{
    private static readonly byte[] Content = Encoding.UTF8.GetBytes(string.Join(',', Enumerable.Range(0, 200).Select(i => i * i)));

    [Theory]
    [InlineData("", 0)]
    [InlineData("616263", 55042)]
    [InlineData("ff", 1)]
    [InlineData("80", 224)]
    public void ChecksumAndHexCoverJustTheRange(string hex, int checksum)
    {
        byte[] padded = [9, .. Convert.FromHexString(hex), 9];
        Assert.Equal(checksum, BytesUtils.getHashCheck(padded, 1, padded.Length - 2));
        Assert.Equal(hex, BytesUtils.bytesToString(padded, 1, padded.Length - 2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(300_000)]
    public void CompressionRoundTripsARange(int length)
    {
        byte[] data = new byte[length + 2];
        // Seeding with the length gives the same bytes on every run, so a failure can be repeated.
        new Random(length).NextBytes(data);
        byte[] padded = [9, .. BytesUtils.compressByteArr(data, 1, length), 9];
        Assert.Equal(data[1..^1], BytesUtils.uncompressByteArr(padded, 1, padded.Length - 2));
    }

    [Fact]
    public void ACutOrFlippedStreamNeverReadsAsOtherContent()
    {
        byte[] stream = BytesUtils.compressByteArr(Content, 0, Content.Length);
        for (int length = 0; length < stream.Length; length++)
            Assert.Throws<InvalidDataException>(() => BytesUtils.uncompressByteArr(stream, 0, length));

        for (int bit = 0; bit < stream.Length * 8; bit++)
        {
            byte[] flipped = [.. stream];
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            // A flip in the padding before the trailer is harmless.
            var failure = Record.Exception(() => Assert.Equal(Content, BytesUtils.uncompressByteArr(flipped, 0, flipped.Length)));
            // Wrong content makes the inner Assert.Equal throw its own exception type, which fails
            // here. A flip may thus end in the right content or in InvalidDataException, nothing
            // else.
            Assert.True(failure is null or InvalidDataException, $"bit {bit}: {failure}");
        }
    }

    /// <summary>
    /// With no header and an array of length 0 the input is empty, and that too must throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("789c")]
    [InlineData("78bb")]
    public void NoiseIsRefused(string header) => Gen.Byte.Array[0, 200].Sample(noise =>
    {
        byte[] data = [.. Convert.FromHexString(header), .. noise];
        Assert.Throws<InvalidDataException>(() => BytesUtils.uncompressByteArr(data, 0, data.Length));
    });

    [Fact]
    public void AStreamThatInflatesBeyondReasonIsRefused()
    {
        using var bomb = new MemoryStream();
        // The inner using ends the stream before its length is read, and leaveOpen keeps the
        // buffer usable. The loop still writes when written equals the limit, so the total exceeds
        // it.
        using (var deflater = new ZLibStream(bomb, CompressionLevel.Fastest, leaveOpen: true))
        {
            byte[] zeros = new byte[1 << 20];
            for (int written = 0; written <= BytesUtils.MaxInflatedLength; written += zeros.Length)
                deflater.Write(zeros);
        }
        Assert.Throws<InvalidDataException>(() => BytesUtils.uncompressByteArr(bomb.GetBuffer(), 0, (int)bomb.Length));
    }

    [Fact]
    public void TheScrambleRepeatsItsKey()
    {
        byte[] data = [0, 0, 0, 1, 0];
        Encrypt.signData(data, [1, 2, 3]);
        // The fourth byte meets key byte 1 again and 1 becomes 0; the fifth meets 2 and becomes 2.
        Assert.Equal([1, 2, 3, 0, 2], data);
    }
}
