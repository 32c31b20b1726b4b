using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Vorna.Framework;

/// <summary>Frames over reliable UDP. KCP's messages are treated as one stream: a frame may span several.</summary>
public sealed class KcpSocketContent : BaseSocketContent
{
    public const uint Conversation = 1000;

    private readonly byte[] _receiveCache = new byte[ushort.MaxValue];
    private readonly ConcurrentQueue<byte[]> _datagrams = [];
    private readonly Kcp _kcp;

    public KcpSocketContent(BaseSocket parent, int doIndex)
        : base(parent, doIndex) => _kcp = new Kcp(Conversation, VornaSetting.kcpMTU, VornaSetting.kcpWndSize, output);

    protected override Memory<byte> receiveSpace => _receiveCache;

    /// <summary>The system drops the datagrams that do not fit, so there must be room for the whole window.</summary>
    protected override int receiveBufferSize => Math.Max(base.receiveBufferSize, VornaSetting.kcpWndSize * VornaSetting.kcpMTU);

    public override void toSendStream(byte[] batch)
    {
        foreach (byte[] message in batch.Chunk(_kcp.LongestMessage))
            _kcp.Send(message);
    }

    public override void onKcpLoop()
    {
        _parent.runSendQueue(this);
        if (!isSending())
            _kcp.Update(unchecked((uint)Environment.TickCount));
    }

    /// <summary>Each datagram goes alone: merged, they would pass what the peer reads at a time.</summary>
    public override void kcpSendLoop()
    {
        while (_datagrams.TryDequeue(out byte[]? datagram))
            toSend(datagram);
    }

    protected override Socket toCreateSocket(IPAddress address) => new(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);

    protected override bool onReceived(int len)
    {
        if (len > 0 && _kcp.Input(_receiveCache.AsSpan(0, len)) is not KcpInput.Accepted and var refusal)
        {
            Ctrl.warnLogForIO($"ukcp input fail. res:{(int)refusal}");
            return false;
        }
        while (_kcp.Receive() is { } message)
        {
            if (!_receiveBuffer.append(message, 0, message.Length))
                return false;
        }
        return true;
    }

    private void output(byte[] datagram)
    {
        if (VornaSetting.socketUseAsync)
        {
            sendAsyncOnce(datagram, 0, datagram.Length);
            return;
        }
        _datagrams.Enqueue(datagram);
        _parent.notifySendThread();
    }
}

/// <summary>Commands of a plain datagram protocol that no transport speaks at present.</summary>
public static class UDPCommandType
{
    public const int Pack = 1;
    public const int RequestPack = 2;
    public const int Error = 3;
    public const int Close = 4;
    public const int Connect = 5;
    public const int ConnectSuccess = 6;
}
