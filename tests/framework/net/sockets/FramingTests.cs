/*
 * Checks stream framing and KCP without opening a socket. The first two tests compare hand-written
 * bytes with exact results. The last joins two Kcp instances through their output callbacks and
 * steps both with a made-up clock.
 */
namespace Vorna.Framework.Tests;

public class FramingTests : FrameworkTest
{
    [Fact]
    public void FramesSplitAtAnyByteComeOutWholeEvenIfOneRaises()
    {
        // The highest set bit of the first byte gives the size of the length: 83 is 3 in one byte,
        // 40 02 is 2 in two, 20 00 00 01 is 1 in four, and 10 is followed by four bytes, here 40.
        byte[] stream = [.. Hex("83 00 28 41  40 02 01 02  80  20 00 00 01 09  10 00 00 00 28"), .. new byte[40]];
        for (int cut = 0; cut <= stream.Length; cut++)
        {
            List<string> bodies = [];
            var frames = new LengthBasedFrameBytesBuffer(8);
            frames.setPieceCall((bytes, offset, length) =>
            {
                bodies.Add(Convert.ToHexString(bytes, offset, length));
                // Raises on the empty third frame, once it is noted; the two frames behind it must
                // still come out.
                ArgumentOutOfRangeException.ThrowIfZero(length);
            });

            frames.append(stream, 0, cut);
            frames.append(stream, cut, stream.Length - cut);

            Assert.Equal(["002841", "0102", "", "09", new string('0', 80)], bodies);
        }
    }

    [Fact]
    public void KcpSegmentsHaveTheStandardForm()
    {
        List<byte[]> sent = [];
        var kcp = new Kcp(1000, mtu: 50, window: 64, sent.Add);
        // The fragment number counts down to 0, so 01 and then 00 form one message. Sequence
        // number 1 arrives first, and Receive gives null until 0 has filled the gap.
        byte[] secondFragment = Hex("E8030000 51 00 8000 07000000 01000000 00000000 01000000 42");
        byte[] firstFragment = Hex("E8030000 51 01 8000 05000000 00000000 00000000 01000000 41");

        kcp.Input(secondFragment);
        Assert.Null(kcp.Receive());
        kcp.Input(firstFragment);
        Assert.Equal("AB"u8.ToArray(), kcp.Receive());
        kcp.Send([0x43]);
        kcp.Update(0x100);

        // Two acknowledgements of 24 bytes, in order of arrival, make 48; the push of 25 would
        // exceed the MTU of 50, so it leaves in a second datagram.
        Assert.Equal(
            [
                Hex("E8030000 52 00 8000 07000000 01000000 02000000 00000000  E8030000 52 00 8000 05000000 00000000 02000000 00000000"),
                Hex("E8030000 51 00 8000 00010000 00000000 02000000 01000000 43"),
            ],
            sent);
        Assert.Equal(KcpInput.Cut, kcp.Input(firstFragment.AsSpan(..^1)));
        Assert.Equal(KcpInput.Foreign, kcp.Input(new byte[24]));
    }

    [Fact]
    public void KcpRecoversFromAFullWindowEvenWhenTheNewsOfRoomIsLost()
    {
        bool losing = false;
        Kcp sender = null!;
        var receiver = new Kcp(1, 1024, 64, datagram => _ = losing ? default : sender.Input(datagram));
        sender = new Kcp(1, 1024, 64, datagram => receiver.Input(datagram));
        for (int i = 0; i < 400; i++)
            sender.Send(BitConverter.GetBytes(i));

        // The clock wraps on the way.
        List<int> received = [];
        for (uint now = uint.MaxValue - 500, step = 0; step < 500; step++, now += 20)
        {
            // Nothing is read for 50 steps, so the receiver's window fills. What it sends during
            // the ten steps after reading starts is lost, and the sender has to find out about the
            // room in another way.
            losing = step is >= 50 and < 60;
            while (step >= 50 && receiver.Receive() is { } message)
                received.Add(BitConverter.ToInt32(message));
            sender.Update(now);
            receiver.Update(now);
        }

        Assert.Equal(Enumerable.Range(0, 400), received);
    }
}
