using static System.Buffers.Binary.BinaryPrimitives;

namespace Vorna.Framework;

internal enum KcpCommand : byte
{
    Push = 81,
    Acknowledge = 82,
    AskWindow = 83,
    TellWindow = 84,
}

/// <summary>The 24 little-endian bytes in front of every segment. A datagram holds any number of segments.</summary>
/// <param name="Fragment">How many more segments the message has.</param>
/// <param name="Window">How many more segments the sender of this header can take.</param>
/// <param name="Time">When the segment was sent; an acknowledgement echoes it.</param>
/// <param name="Unacknowledged">Every serial number below this has arrived.</param>
/// <param name="Length">The bytes of data that follow.</param>
internal readonly record struct KcpHeader(
    uint Conversation, KcpCommand Command, byte Fragment, ushort Window, uint Time, uint Serial, uint Unacknowledged, uint Length)
{
    public const int Size = 24;

    public static KcpHeader Read(ReadOnlySpan<byte> bytes) => new(
        ReadUInt32LittleEndian(bytes),
        (KcpCommand)bytes[4],
        bytes[5],
        ReadUInt16LittleEndian(bytes[6..]),
        ReadUInt32LittleEndian(bytes[8..]),
        ReadUInt32LittleEndian(bytes[12..]),
        ReadUInt32LittleEndian(bytes[16..]),
        ReadUInt32LittleEndian(bytes[20..]));

    public void Write(Span<byte> bytes)
    {
        WriteUInt32LittleEndian(bytes, Conversation);
        (bytes[4], bytes[5]) = ((byte)Command, Fragment);
        WriteUInt16LittleEndian(bytes[6..], Window);
        WriteUInt32LittleEndian(bytes[8..], Time);
        WriteUInt32LittleEndian(bytes[12..], Serial);
        WriteUInt32LittleEndian(bytes[16..], Unacknowledged);
        WriteUInt32LittleEndian(bytes[20..], Length);
    }
}
