/*
 * Plays the server's side of the socket protocol for tests, on one background thread that polls
 * the listener about every millisecond. Received bytes go through a link's frame buffer to Answer,
 * whose replies leave by that link's Send. Over UDP a Kcp instance sits in between, and datagrams
 * both ways wait in a queue that loses, doubles and delays them. The newest link is the one that
 * is read and updated. A test steers the server through its properties and through orders, which
 * run on the server's thread.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Vorna.Framework.Tests;

/// <summary>
/// A small game server on a loopback port. It echoes each note, answers pings and resumes connections. Over UDP its
/// network is bad in both directions: it drops a fifth of the datagrams, and repeats and reorders others.
/// </summary>
internal sealed class LoopbackGameServer : IDisposable
{
    public const int Token = 987654;

    private const int LongestDelay = 25;

    /// <summary>
    /// Deliveries keyed by the tick count at which they are due. A later datagram with a shorter
    /// delay comes out first, which is how reordering arises.
    /// </summary>
    private readonly PriorityQueue<Action, long> _underWay = new();
    private readonly Socket _listener;
    private readonly Thread _thread;
    private readonly List<Link> _links = [];
    /// <summary>
    /// Every echo made, across all links, at the position that is also its index; a resume replays
    /// the tail of this list.
    /// </summary>
    private readonly List<byte[]> _answers = [];
    private readonly ConcurrentQueue<Action> _orders = [];
    /// <summary>
    /// The fixed seed gives the same sequence of draws on each run, though which datagram meets
    /// which draw depends on timing.
    /// </summary>
    private readonly Random _weather = new(1);
    private readonly byte[] _buffer = new byte[2048];
    private volatile bool _stop;

    public LoopbackGameServer(bool udp)
    {
        // With the protocol unspecified, the socket type alone decides between TCP and UDP. Port 0
        // lets the system choose a free one.
        _listener = new Socket(AddressFamily.InterNetwork, udp ? SocketType.Dgram : SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        if (!udp)
            _listener.Listen();
        _thread = new Thread(() => Serve(udp)) { IsBackground = true };
        _thread.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndPoint!).Port;

    /// <summary>The notes that arrived, each with the index it came under.</summary>
    public ConcurrentQueue<(short Index, string Text)> Notes { get; } = [];

    public bool RefusesResume { get; set; }

    public bool Silent { get; set; }

    /// <summary>Notes get lost on their way in, until the next resume.</summary>
    public bool LosesNotes { get; set; }

    /// <summary>
    /// Builds the message number, the index if there is one, and the fields, then puts the length
    /// in front, which is only known at the end.
    /// </summary>
    public static byte[] Frame(int mid, int? index, params int[] fields)
    {
        var stream = new BytesWriteStream();
        stream.writeRawUnsignedShort(mid);
        if (index is not null)
            stream.writeRawShort(index.Value);
        Array.ForEach(fields, stream.writeInt);
        stream.insertLenToPos(0);
        return stream.getByteArray();
    }

    /// <summary>
    /// The link is looked up when the order runs, not when it is queued, so the bytes go to
    /// whichever connection is newest by then.
    /// </summary>
    public void Send(byte[] bytes) => _orders.Enqueue(() => _links[^1].Send(bytes));

    /// <summary>
    /// Only for TCP, as a UDP link has no stream. Shutdown leaves the socket object usable, so
    /// PollStreams can still ask it for Available; a disposed one would throw.
    /// </summary>
    public void HangUp() => _orders.Enqueue(() => _links[^1].Stream!.Shutdown(SocketShutdown.Both));

    public void Dispose()
    {
        // The thread must have ended before its sockets are disposed. A second call does no harm:
        // joining a finished thread returns at once.
        _stop = true;
        _thread.Join();
        _links.ForEach(link => link.Stream?.Dispose());
        _listener.Dispose();
    }

    private void Serve(bool udp)
    {
        while (!_stop)
        {
            // Orders given before the first client has connected stay queued, since they need a
            // link to act on.
            while (_links.Count > 0 && _orders.TryDequeue(out var order))
                order();
            if (udp)
                PollDatagrams();
            else
                PollStreams();
            Thread.Sleep(1);
        }
    }

    private void PollStreams()
    {
        // Poll with no wait keeps Accept from blocking the loop when nobody is connecting.
        if (_listener.Poll(0, SelectMode.SelectRead) && _listener.Accept() is var stream)
        {
            // Byte by byte, so that the client sees frames split everywhere.
            stream.NoDelay = true;
            Open(new Link(bytes => Array.ForEach(bytes, one => stream.Send([one], SocketFlags.None, out _))) { Stream = stream });
        }
        while (_links.LastOrDefault() is { Stream.Available: > 0 } link)
            link.Frames.append(_buffer, 0, link.Stream.Receive(_buffer, SocketFlags.None, out _));
    }

    private void PollDatagrams()
    {
        while (_listener.Available > 0)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            // Slicing an array copies it. The copy is needed because delivery may come later, when
            // the buffer already holds another datagram.
            byte[] datagram = _buffer[.._listener.ReceiveFrom(_buffer, ref from)];
            Assert.InRange(datagram.Length, KcpHeader.Size, VornaSetting.kcpMTU);
            // The sender's address identifies a connection, so a client that comes back from
            // another port gets a new link and a fresh Kcp.
            if (!_links.Exists(link => from.Equals(link.Peer)))
            {
                var kcp = new Kcp(KcpSocketContent.Conversation, 1024, 64, Relay(bytes => _listener.SendTo(bytes, from)));
                Open(new Link(kcp.Send) { Peer = from, Kcp = kcp, Deliver = Relay(bytes => kcp.Input(bytes)) });
            }
            _links.Find(link => from.Equals(link.Peer))!.Deliver!(datagram);
        }
        while (_underWay.TryPeek(out _, out long due) && due <= Environment.TickCount64)
            _underWay.Dequeue()();
        if (_links.LastOrDefault() is not { Kcp: { } current } newest)
            return;
        while (current.Receive() is { } message)
            newest.Frames.append(message, 0, message.Length);
        current.Update((uint)Environment.TickCount);
    }

    private Action<byte[]> Relay(Action<byte[]> deliver)
    {
        return datagram =>
        {
            // Of the ten draws, 0 and 1 lose the datagram, 9 doubles it and 2 to 8 pass it once.
            // Each copy draws its own delay of 0 to 24 ms.
            int copies = _weather.Next(10) switch { < 2 => 0, 9 => 2, _ => 1 };
            for (int i = 0; i < copies; i++)
                _underWay.Enqueue(() => deliver(datagram), Environment.TickCount64 + _weather.Next(LongestDelay));
        };
    }

    private void Open(Link link)
    {
        _links.Add(link);
        link.Frames.setPieceCall((bytes, offset, length) => Answer(link, new BytesReadStream(bytes, offset, length)));
        // The link is already in the list, so the first connection is greeted with number 1, the
        // number a resume has to name together with the token.
        link.Send(Frame(VornaResponseType.SocketConnectSuccess, null, _links.Count, Token));
    }

    private void Answer(Link link, BytesReadStream frame)
    {
        switch (frame.readRawUnsignedShort())
        {
            case VornaRequestType.Ping when !Silent:
                link.Send(Frame(VornaResponseType.RePing, null, frame.readInt()));
                break;
            // Unless refused outright, this reads the connection number and the token. If both
            // match, the next case carries on from there, and its readInt gets the third field,
            // the count of echoes to skip.
            case VornaRequestType.SocketReconnect when RefusesResume || (frame.readInt(), frame.readInt()) != (1, Token):
                link.Send(Frame(VornaResponseType.SocketReconnectFailed, null));
                break;
            case VornaRequestType.SocketReconnect:
                // Tells the client how many notes have arrived, so that it can send the rest
                // again; these must no longer be dropped.
                LosesNotes = false;
                link.Send(Frame(VornaResponseType.SocketReconnectSuccess, null, (short)Notes.Count));
                _answers.Skip(frame.readInt()).ToList().ForEach(link.Send);
                break;
            case NoteRequest.dataID when !LosesNotes:
                Notes.Enqueue(((short)frame.readRawShort(), frame.readUTF()));
                if (Silent)
                    break;
                // Index and number are both the count before adding, so the first echo carries 0
                // twice.
                _answers.Add(Frame(EchoResponse.dataID, _answers.Count, _answers.Count));
                link.Send(_answers[^1]);
                break;
        }
    }

    private sealed record Link(Action<byte[]> Send)
    {
        public LengthBasedFrameBytesBuffer Frames { get; } = new(1 << 17);

        public Socket? Stream { get; init; }

        public EndPoint? Peer { get; init; }

        public Kcp? Kcp { get; init; }

        public Action<byte[]>? Deliver { get; init; }
    }
}

[DataRecord(300)]
public partial class NoteRequest : GameRequest
{
    public string text = "";
}

[DataRecord(301)]
public partial class EchoResponse : GameResponse
{
    public int number;

    /// <summary>
    /// Static, so it outlives a test; SocketTests sets it anew on each connect.
    /// </summary>
    public static Action<EchoResponse>? Heard { get; set; }

    protected override void execute() => Heard?.Invoke(this);
}
