/*
 * Runs the client's sockets against a LoopbackGameServer, over TCP and KCP, blocking and not.
 * Connect sets the static settings, starts the server, and then creates and connects the client.
 * The server works in real time on its own thread, while the client moves only when Until or the
 * host steps a frame. Echoes reach the test through the static EchoResponse.Heard, and connection
 * events through the nested Client. The last test needs no connection and checks the binding of
 * requests to responses alone.
 */
using System.Diagnostics;

namespace Vorna.Framework.Tests;

public class SocketTests : FrameworkTest
{
    private readonly List<int> _echoes = [];
    private LoopbackGameServer _peer = null!;
    private Client _client = null!;

    public enum Mode
    {
        Tcp,
        NonBlockingTcp,
        Kcp,
        NonBlockingKcp,
    }

    public static TheoryData<Mode> Modes => [.. Enum.GetValues<Mode>()];

    private BaseSocket Socket => _client.getSocket();

    public override void Dispose()
    {
        // The client's side goes first, then the server. The server is null in a test that never
        // connected, and may already be disposed where a test took it away.
        base.Dispose();
        _peer?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ACutConnectionIsResumedAndEveryRequestArrivesOnceAndInOrder(Mode mode)
    {
        Connect(mode);
        // Lengths run from 0 to 4200 extra characters, so that note 6, for one, is larger than the
        // server's 2048-byte read buffer.
        string[] notes = [.. Enumerable.Range(0, 90).Select(number => $"{number}{new string('x', number % 7 * 700)}")];

        Send(notes[..30]);
        Until(() => _echoes.Count >= 10);
        // The next 30 notes reach the server but are dropped there, and the last 30 are sent while
        // the client is reconnecting. Both groups must arrive through the resume, behind the first
        // 30.
        _peer.LosesNotes = true;
        Send(notes[30..60]);
        Socket.closeTest();
        Until(Socket.isReconnecting);
        Send(notes[60..]);
        Until(() => _echoes.Count >= notes.Length);

        Assert.Equal(notes.Index().Select(note => ((short)note.Index, note.Item)), _peer.Notes);
        Assert.Equal(Enumerable.Range(0, notes.Length), _echoes);
        // A resume must stay invisible to the game: no close and no second connect is reported.
        Assert.Equal(["connect"], _client.Events);
        Assert.Empty(Framework.Errors);
        // The token lets a client take over a connection, so it must not show up in the log.
        Assert.DoesNotContain(Framework.Lines, line => line.Contains($"{LoopbackGameServer.Token}"));
    }

    [Fact]
    public void ATransportConnectedTwiceSaysSo()
    {
        Connect(Mode.Tcp);
        // A transport of its own, apart from the one the client uses. The first connect must not
        // log the error, the second must, as the socket from the first is still there.
        var stale = new TCPSocketContent(Socket, -1);

        stale.connect(System.Net.IPAddress.Loopback, 9);
        Assert.DoesNotContain(Framework.Errors, line => line.Contains("连接时,不该已存在socket"));
        stale.connect(System.Net.IPAddress.Loopback, 9);
        stale.close();

        Assert.Contains(Framework.Errors, line => line.Contains("连接时,不该已存在socket"));
    }

    [Fact]
    public void IndexesWrapAroundWithoutLosingARequest()
    {
        Connect(Mode.Tcp);
        VornaSetting.needLog = false;
        // The server still records notes but sends no echoes.
        _peer.Silent = true;

        Send(Enumerable.Repeat("", 66_000));
        Until(() => _peer.Notes.Count == 66_000);

        // Indexes are 16 bits wide: request 32,768 comes under -32768 and request 65,536 under 0
        // again, so 66,000 requests go once all the way round.
        Assert.Equal(Enumerable.Range(0, 66_000).Select(index => (short)index), _peer.Notes.Select(note => note.Index));
    }

    [Theory]
    [InlineData(Mode.Tcp)]
    [InlineData(Mode.Kcp)]
    public void ARefusedResumeClosesForGood(Mode mode)
    {
        Connect(mode);
        _peer.RefusesResume = true;
        Socket.closeTest();
        Until(() => _client.Events.Contains("close"));
        // Fifteen more seconds of game time would bring out a late attempt to reconnect or a
        // second close.
        Host.Run(15_000);

        Assert.Equal(["connect", "close"], _client.Events);
        Assert.Equal(BaseSocket.Closed, Socket.getState());
    }

    [Theory]
    [InlineData(Mode.Tcp)]
    [InlineData(Mode.Kcp)]
    public void AResumeEndsWithItsWindowWhenTheServerIsGone(Mode mode)
    {
        Connect(mode);
        _peer.Dispose();
        // Frames of 100 ms make game time pass quickly enough for the resume window to run out.
        Until(() => _client.Events.Contains("close"), frameMilliseconds: 100);
        int attempts = Socket.getDoIndex();
        Host.Run(5000);

        // An unchanged attempt counter after five more seconds shows that no further try was
        // started.
        Assert.Equal((BaseSocket.Closed, attempts), (Socket.getState(), Socket.getDoIndex()));
    }

    [Theory]
    [InlineData(Mode.Tcp)]
    [InlineData(Mode.Kcp)]
    public void ASilentPeerIsCutAfterThirtySeconds(Mode mode)
    {
        Connect(mode);
        // Waits for an answered ping, so that the silence starts on a connection known to work.
        // Without reconnecting, the cut then shows as a closed connection instead of a resume.
        Until(() => Socket.getPing() >= 0);
        Socket.setOpenReconnect(false);
        _peer.Silent = true;

        // Stops at 29 seconds, just short of the limit, to show that the cut does not come early.
        for (int second = 0; second < 29; second++)
            Host.Step(1000);
        Assert.True(Socket.isConnect());
        Until(() => !Socket.isConnect(), frameMilliseconds: 1000);

        Assert.Contains(Framework.Lines, line => line.Contains("连接超时,强制关闭"));
    }

    /// <summary>
    /// The cases break the length prefix in turn: 0F has none of the four marker bits, 10 is
    /// followed by -1, and 20 40 00 01 gives 0x400001, or 4194305. The last frame is well formed, 5
    /// bytes with message 301, but carries index 7 where 0 is due.
    /// </summary>
    [Theory]
    [InlineData(Mode.Tcp, "0F", "readLen,invalid number:15")]
    [InlineData(Mode.NonBlockingTcp, "10 FF FF FF FF", "invalid length:-1")]
    [InlineData(Mode.Kcp, "3F FF FF FF", "invalid length")]
    [InlineData(Mode.Tcp, "20 40 00 01", "invalid length:4194305")]
    [InlineData(Mode.Tcp, "85 01 2D 00 07 40", "序号检测没对上, nowIndex:0 receiveIndex:7 mid:301")]
    public void GarbageClosesTheConnectionWithALogLine(Mode mode, string bytes, string line)
    {
        Connect(mode);
        Socket.setOpenReconnect(false);
        _peer.Send(Hex(bytes));
        Until(() => _client.Events.Contains("close"));

        Assert.Contains(Framework.Lines, logged => logged.Contains(line));
    }

    [Theory]
    [InlineData(Mode.Tcp)]
    [InlineData(Mode.NonBlockingTcp)]
    public void ACloseByTheServerIsNoticedAtOnceAndNotResumed(Mode mode)
    {
        Connect(mode);
        // Orders run in the sequence given, so the close message leaves before the stream is shut
        // down. The client must take the end as final although reconnecting is on.
        _peer.Send(LoopbackGameServer.Frame(VornaResponseType.SocketClose, null));
        _peer.HangUp();
        Until(() => _client.Events.Contains("close"));

        Assert.DoesNotContain(Framework.Lines, line => line.Contains("进入重连阶段"));
    }

    [Theory]
    [InlineData(Mode.Tcp)]
    [InlineData(Mode.NonBlockingTcp)]
    public void AnOversizeRequestIsNeverSentAndEndsTheConnection(Mode mode)
    {
        Connect(mode);
        // The short request behind the oversize one must not get through either, or the server
        // would see a gap in the requests.
        Send([new string('x', 9000), "after"]);
        Until(() => _client.Events.Contains("close"));

        AssertOneError("request长度超出上限");
        Assert.Empty(_peer.Notes);
    }

    [Fact]
    public void AResponseThatRaisesIsStillReleasedAndTheRestRun()
    {
        Connect(Mode.Tcp, pooledEchoes: true);
        List<EchoResponse> heard = [];
        // Has to come after Connect, which sets its own handler. The echoes are kept in order to
        // watch their state after the exception.
        EchoResponse.Heard = echo =>
        {
            heard.Add(echo);
            throw new InvalidOperationException("broken");
        };

        Send(["a", "b"]);
        Until(() => heard.Count == 2);
        // Both echoes must lose isNewOne even though their handler threw; larger frames let game
        // time pass for that.
        Until(() => heard.TrueForAll(echo => !echo.isNewOne), frameMilliseconds: 100);
    }

    [Fact]
    public void ConnectGivesUpAfterThreeAttempts()
    {
        Connect(Mode.Tcp);
        // Taken while the server still runs; once it is disposed, nothing listens at this port and
        // each attempt fails.
        int port = _peer.Port;
        _client.close();
        _peer.Dispose();
        Framework.ClearLog();

        _client.connect("127.0.0.1", port);
        Until(() => _client.Events.Contains("failed"), frameMilliseconds: 50);

        Assert.Equal(3, Framework.Lines.Count(line => line.Contains("socket连接失败一次")));
        // Closing from the client's own side raises no close event, so only the first connect and
        // the final failure are listed.
        Assert.Equal(["connect", "failed"], _client.Events);
    }

    [Fact]
    public void OnlyOneBoundRequestWaitsAtATime()
    {
        var server = new GameServer();
        server.init();
        // Binds request 300 to response 301. Request 555 has no binding and passes, while a second
        // 300 is held back until 301 arrives; 302 does not release it.
        server.addClientRequestBind(new MessageBindTool { offSet = 300, list = [[301]] });

        Assert.Equal([true, true, false], new[] { 300, 555, 300 }.Select(server.checkRequestBind));
        server.checkResponseUnbind(302);
        Assert.True(server.isShowDelayUI);
        server.checkResponseUnbind(301);
        Assert.True(server.checkRequestBind(300));

        Host.Run(1100);
        Assert.True(server.isShowDelayUI);
        Host.Run(1500);
        // No response came, yet after 2600 ms in all the wait has lapsed and the request may be
        // sent again.
        Assert.True(server.checkRequestBind(300));
    }

    private void Connect(Mode mode, bool pooledEchoes = false)
    {
        // The settings must be in place before the server and the client are created; the server
        // is told its transport from them.
        VornaSetting.useKCP = mode is Mode.Kcp or Mode.NonBlockingKcp;
        VornaSetting.socketUseAsync = mode is Mode.NonBlockingTcp or Mode.NonBlockingKcp;
        EchoResponse.Heard = echo => _echoes.Add(echo.number);
        _peer = new LoopbackGameServer(VornaSetting.useKCP);
        _client = new Client();
        _client.addResponseMaker(new DataMaker(() =>
        {
            var echo = new EchoResponse();
            if (pooledEchoes)
                echo.setNeedRelease();
            return echo;
        }));
        _client.init();
        Socket.setOpenReconnect(true);
        _client.connect("127.0.0.1", _peer.Port);
        // Waits until a resume is possible, not just until the socket is open, since several tests
        // cut the connection straight away.
        Until(Socket.canReconnect);
    }

    private void Send(IEnumerable<string> notes)
    {
        foreach (string note in notes)
            Socket.send(new NoteRequest { text = note });
    }

    /// <summary>Game time creeps by default, so that no time-out fires however slow the machine is.</summary>
    private void Until(Func<bool> condition, int frameMilliseconds = 0)
    {
        // Two clocks run here: real time, limited to 60 seconds, gives the server's thread its
        // chance to work, while game time advances by one frame a round. By default that is 1 ms
        // of game time for at least 10 real ms; at 100 ms a frame, 30 game seconds take 300
        // rounds.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), string.Join('\n', Framework.Lines.TakeLast(20)));
            Thread.Sleep(frameMilliseconds == 0 ? 10 : 2);
            Host.Step(Math.Max(1, frameMilliseconds));
        }
    }

    private sealed class Client : BaseServer
    {
        public List<string> Events { get; } = [];

        protected override void onConnect() => Events.Add("connect");

        protected override void onConnectFailed() => Events.Add("failed");

        protected override void onClose() => Events.Add("close");
    }
}
