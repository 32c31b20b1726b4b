using System.Net;
using System.Net.Sockets;

namespace Vorna.Framework;

/// <summary>Frames over a TCP stream.</summary>
public sealed class TCPSocketContent(BaseSocket parent, int doIndex) : BaseSocketContent(parent, doIndex)
{
    protected override Memory<byte> receiveSpace => _receiveBuffer.getBuf().AsMemory(_receiveBuffer.getLength());

    public override void toSendStream(byte[] batch) => toSend(batch);

    protected override Socket toCreateSocket(IPAddress address) =>
        new(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

    /// <summary>No bytes at all means that the peer has closed its side.</summary>
    protected override bool onReceived(int len) => len > 0 && _receiveBuffer.doReadLength(len);
}
