/*
 * Pins down the bytes that the write stream produces and how the read stream treats cut, invalid
 * and oversized input. A packed number starts with marker bits that tell how long it is, and a
 * frame is a length followed by that many bytes. startReadObj confines reading to the frame until
 * the matching endReadObj, so a reader can pass over fields it does not know. A broken code raises
 * while VornaSetting.needError is on, as it is when a test starts, and reads as zero once it is
 * off. The settings are static; the fixture made for each test puts them back.
 */
using CsCheck;

namespace Vorna.Framework.Tests;

public sealed class CodecTests : FrameworkTest
{
    /// <summary>
    /// Every value travels as a long so that one theory can drive all the codes. The float and
    /// double entries therefore suit whole numbers only, as the cast drops a fraction.
    /// </summary>
    private static readonly Dictionary<string, (Action<BytesWriteStream, long> Write, Func<BytesReadStream, long> Read)> Codes = new()
    {
        ["short"] = ((s, v) => s.writeShort((int)v), s => s.readShort()),
        ["int"] = ((s, v) => s.writeInt((int)v), s => s.readInt()),
        ["long"] = ((s, v) => s.writeLong(v), s => s.readLong()),
        ["ushort"] = ((s, v) => s.writeUnsignedShort((int)v), s => s.readUnsignedShort()),
        ["len"] = ((s, v) => s.writeLen((int)v), s => s.readLen()),
        ["raw short"] = ((s, v) => s.writeRawShort((int)v), s => s.readRawShort()),
        ["float"] = ((s, v) => s.writeFloat(v), s => (long)s.readFloat()),
        ["double"] = ((s, v) => s.writeDouble(v), s => (long)s.readDouble()),
    };

    /// <summary>
    /// Signed codes store sign and magnitude: the top bit is the sign and the next set bit gives
    /// the size. For an int, 40 marks 6 bits in one byte, 2000 marks 13 bits in two, 10000000 marks
    /// 28 bits in four, and 08 is followed by four full bytes. So 64 no longer fits the first form
    /// and becomes 2000 + 40 = 2040, and -1 is 80 + 40 + 1 = C1. The short 40000 keeps its low 16
    /// bits and reads back as 40000 - 65536 = -25536.
    /// </summary>
    [Theory]
    [InlineData("int", 0, "40")]
    [InlineData("int", -1, "C1")]
    [InlineData("int", 63, "7F")]
    [InlineData("int", 64, "2040")]
    [InlineData("int", -8191, "BFFF")]
    [InlineData("int", 8192, "10002000")]
    [InlineData("int", -0x0FFFFFFF, "9FFFFFFF")]
    [InlineData("int", 0x10000000, "08 10000000")]
    [InlineData("int", int.MaxValue, "08 7FFFFFFF")]
    [InlineData("int", int.MinValue, "88 80000000")]
    [InlineData("short", 8191, "3FFF")]
    [InlineData("short", -8192, "90 2000")]
    [InlineData("short", 40000, "10 9C40", -25536L)]
    [InlineData("long", 0x7FFFFFFE, "08 7FFFFFFE")]
    [InlineData("long", 0x7FFFFFFF, "04 000000007FFFFFFF")]
    [InlineData("long", long.MinValue, "84 8000000000000000")]
    [InlineData("ushort", 127, "FF")]
    [InlineData("ushort", 0x3FFF, "7FFF")]
    [InlineData("ushort", 0xFFFF, "20 FFFF")]
    [InlineData("len", 0, "80")]
    [InlineData("len", 128, "4080")]
    [InlineData("len", 16383, "7FFF")]
    [InlineData("len", 16384, "20004000")]
    [InlineData("len", 0x1FFFFFFF, "3FFFFFFF")]
    [InlineData("len", 0x20000000, "10 20000000")]
    [InlineData("raw short", -2, "FFFE")]
    [InlineData("float", 1, "3F800000")]
    [InlineData("double", -2, "C000000000000000")]
    public void WireForms(string code, long value, string hex, long? readsAs = null)
    {
        Assert.Equal(Hex(hex), Written(stream => Codes[code].Write(stream, value)));

        var reader = new BytesReadStream(Hex(hex));
        Assert.Equal(readsAs ?? value, Codes[code].Read(reader));
        // A reader that takes fewer bytes than the writer made would shift every later value, so
        // nothing may be left over.
        Assert.True(reader.isEmpty());
    }

    /// <summary>
    /// A marker valid for one code can be invalid for another: 08 announces four bytes to an int
    /// but is refused by a short. The sign bit is removed before the report, so 87 is named as 7. A
    /// value cut after its marker is reported at position 0, where the marker stands.
    /// </summary>
    [Theory]
    [InlineData("int", "", "遇到文件尾,pos:0 length:0")]
    [InlineData("int", "08 0000", "遇到文件尾,pos:0 length:3")]
    [InlineData("int", "87 00000000 00000000", "readShort,invalid number:7")]
    [InlineData("short", "08 00000000", "readShort,invalid number:8")]
    [InlineData("long", "03", "readShort,invalid number:3")]
    [InlineData("ushort", "1F", "readShort,invalid number:31")]
    [InlineData("len", "00", "readLen,invalid number:0")]
    [InlineData("len", "10 FFFFFFFB", "readLen,invalid number:-5")]
    public void BrokenCodesAreReportedAndOtherwiseReadAsZero(string code, string hex, string report)
    {
        AssertReports(report, () => Codes[code].Read(new BytesReadStream(Hex(hex))));

        VornaSetting.needError = false;
        Assert.Equal(0, Codes[code].Read(new BytesReadStream(Hex(hex))));
    }

    [Fact]
    public void ACutLengthOrVersionConsumesNothingAndReportsNothing()
    {
        // The marker 20 announces a length of four bytes and only three are there. needError is
        // still on, so a report would raise here; the position stays at 0, so the read can be
        // repeated once more bytes have come.
        var stream = new BytesReadStream(Hex("20 0040"));

        Assert.Equal((0, false, 0), (stream.readLen(), stream.checkVersion(1), stream.getPosition()));
    }

    [Fact]
    public void AnySequenceOfValuesInNestedFramesReadsBack()
    {
        // The random shift spreads the magnitudes; unshifted longs would nearly always take the
        // longest form.
        var longs = Gen.Select(Gen.Long, Gen.Int[0, 63], (value, shift) => value >> shift);
        // The range ends below the surrogates, since a lone surrogate does not survive UTF-8.
        // Texts of up to 70 characters can pass 127 bytes and so need the two-byte length.
        var rows = Gen.Select(longs, Gen.Bool, Gen.Char['\0', '\uD7FF'].Array[0, 70].Select(chars => new string(chars)));
        Gen.Select(rows.Array[0, 30], Gen.Bool).Sample((values, packed) =>
        {
            // A capacity of 0 makes the buffer grow while frames are open.
            var writer = new BytesWriteStream(0);
            writer.setUseBitBoolean(packed);
            foreach (var (number, flag, text) in values)
            {
                writer.writeBoolean(flag);
                writer.startWriteObj();
                writer.writeLong(number);
                writer.writeInt((int)number);
                writer.writeUTF(text);
            }
            foreach (var (_, flag, _) in values)
            {
                writer.endWriteObj();
                writer.writeBoolean(!flag);
            }

            // The padding of 9s shows that the reader keeps to its offset and length.
            var reader = new BytesReadStream([9, 9, .. writer.getByteArray(), 9], 2, writer.length());
            reader.setUseBitBoolean(packed);
            foreach (var (number, flag, text) in values)
            {
                Assert.Equal(flag, reader.readBoolean());
                reader.startReadObj();
                Assert.Equal((number, (int)number, text), (reader.readLong(), reader.readInt(), reader.readUTF()));
            }
            foreach (var (_, flag, _) in values)
            {
                reader.endReadObj();
                Assert.Equal(!flag, reader.readBoolean());
            }
            Assert.True(reader.isEmpty());
        }, threads: 1);
    }

    [Fact]
    public void PackedBooleansShareTheByteReservedByTheFirstOfEight()
    {
        VornaSetting.bytesUseBitBoolean = true;

        // The first boolean reserves a byte that the next seven fill from the lowest bit up, even
        // with an int written between. The bits 1,0,1,0,0,0,0,0 give 05, the int 5 gives 45, and
        // the ninth boolean opens a new byte, 01.
        Assert.Equal(Hex("05 45 01"), Written(stream =>
        {
            stream.writeBoolean(true);
            stream.writeInt(5);
            foreach (char bit in "01000001")
                stream.writeBoolean(bit == '1');
        }));
    }

    [Theory]
    [InlineData("84 41 81 61 42 47", 1, "a", 7)] // A newer writer's extra field is skipped.
    [InlineData("81 41 47", 1, "", 7)] // An older writer's missing field is empty.
    [InlineData("83 41 85 61 47", 1, "", 7)] // A text cannot leave its frame.
    [InlineData("80 47", 0, "", 7)]
    public void AFrameIsLeftAtItsEndWhateverItHolds(string hex, int number, string text, int next)
    {
        var stream = new BytesReadStream(Hex(hex));

        stream.startReadObj();
        Assert.Equal((number, text), (stream.readInt(), stream.readUTF()));
        stream.endReadObj();

        Assert.Equal(next, stream.readInt());
        Assert.Empty(Framework.Errors);
    }

    [Fact]
    public void AFrameNeverPassesItsParent()
    {
        // The outer frame has 6 bytes, of which the inner length takes 5. The inner frame claims
        // 7FFFFFFF bytes but is held to the one that remains: 41 reads as 1 and the next read
        // gives 0.
        var stream = new BytesReadStream(Hex("86 10 7FFFFFFF 41 42"));

        stream.startReadObj();
        stream.startReadObj();
        Assert.Equal((1, 0), (stream.readInt(), stream.readInt()));
        stream.endReadObj();
        stream.endReadObj();

        Assert.Equal(2, stream.readInt());
        AssertReports("不该出现的", stream.endReadObj);
    }

    [Fact]
    public void LimitsAndFixedBuffersRefuseWhatDoesNotFit()
    {
        var limited = new BytesWriteStream();
        // The limit itself is already too long: 3 bytes pass and 4 are refused. A frame's length
        // is known only when it is closed, so endWriteObj is the call that reports it.
        limited.setWriteLenLimit(4);
        limited.writeUTF("abc");
        AssertReports("writeLen,超过长度限制:4", () => limited.writeUTF("abcd"));
        limited.startWriteObj();
        limited.writeRawInt(1);
        AssertReports("writeLen,超过长度限制:4", limited.endWriteObj);

        var reader = new BytesReadStream(Hex("84"));
        reader.setReadLenLimit(4);
        AssertReports("readLen,超过长度限制:4", () => reader.readLen());

        byte[] array = new byte[3];
        var fixedStream = new BytesWriteStream(array);
        fixedStream.writeByte(1);
        // This int needs 5 bytes and 2 are free; the check comes before the first byte is stored,
        // so the array keeps its zeros.
        AssertReports("遇到文件尾,pos:1 length:3", () => fixedStream.writeInt(int.MaxValue));
        Assert.Equal(Hex("01 00 00"), array);
    }

    [Fact]
    public void StreamsCanBeTrimmedCompressedAndCollected()
    {
        var writer = new BytesWriteStream();
        writer.writeUTFBytes("skip魔法");
        writer.removeFront(4);
        writer.writeUTFBytes("!");
        writer.compress();

        var pieces = new BytesBuffer();
        pieces.append(writer.getBuf(), 0, 5);
        pieces.append(writer.getBuf(), 5, writer.length());
        var reader = pieces.createReadStream();
        reader.unCompress();

        Assert.Equal("魔法!", reader.readUTFBytes(reader.length()));
    }

    [Theory]
    [InlineData(512, true)]
    [InlineData(513, false)]
    public void ThePoolKeepsOnlySmallStreams(int size, bool kept)
    {
        var stream = BytesWriteStreamPool.create();
        stream.writeByteArr(new byte[size]);

        BytesWriteStreamPool.release(stream);
        var next = BytesWriteStreamPool.create();

        // A stream of 512 bytes comes back from the pool emptied, while one of 513 is dropped and
        // a new one is made.
        Assert.Equal((kept, 0), (next == stream, next.length()));
    }

    private static byte[] Written(Action<BytesWriteStream> write)
    {
        var stream = new BytesWriteStream();
        write(stream);
        return stream.getByteArray();
    }
}
