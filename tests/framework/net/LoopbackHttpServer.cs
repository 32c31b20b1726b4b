using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorna.Framework.Tests;

/// <summary>Ways for a server to answer that must neither fill the client's memory nor hold it up.</summary>
public enum Hostility
{
    None,

    /// <summary>A body without a length, which never ends.</summary>
    Endless,

    /// <summary>A length of 2 GiB, and a body that goes on towards it.</summary>
    HugeLength,

    /// <summary>A body of random bytes, of a plausible length.</summary>
    Garbage,

    /// <summary>A body of random bytes, of a plausible length, sent whole on a connection that is then kept open for the next
    /// request, as servers keep connections that are not closed.</summary>
    Lingering,

    /// <summary>A few bytes of the 1000 announced, then silence.</summary>
    Stalled,

    /// <summary>1,000,000 bytes announced and sent one at a time, about a millisecond apart: never a stall, and never done
    /// in time.</summary>
    Dripping,
}

/// <summary>A real HTTP server on a free loopback port, which gives every request the same reply or asks a handler.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private const string LengthHeader = "Content-Length:";
    private const int DripLength = 1_000_000;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer()
    {
        _listener.Start();
        Url = $"http://{_listener.LocalEndpoint}";
        _ = Task.Run(Accept);
    }

    public string Url { get; }

    /// <summary>Answers the requests while there is no <see cref="Reply"/>. When it raises, the connection is dropped.</summary>
    public HttpMessageHandler? Handler { get; init; }

    /// <summary>While null and without a handler, requests are taken and never answered.</summary>
    public (int Status, byte[] Body)? Reply { get; set; }

    /// <summary>Overrules the other answers.</summary>
    public Hostility Hostile { get; set; }

    /// <summary>How often a client has given up a hostile answer by closing its connection.</summary>
    public int HangUps => _hangUps;

    public ConcurrentQueue<(string Head, byte[] Body)> Requests { get; } = new();

    private int _hangUps;

    public void Answer(string text, int status = 200) => Reply = (status, Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
            _ = Serve(await _listener.AcceptTcpClientAsync(_stop.Token));
    }

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream, Encoding.Latin1);

        var head = new List<string>();
        while (await reader.ReadLineAsync(_stop.Token) is { Length: > 0 } line)
            head.Add(line);
        char[] body =
            new char[head.Where(line => line.StartsWith(LengthHeader)).Sum(line => int.Parse(line[LengthHeader.Length..]))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body, _stop.Token);
        byte[] bytes = Encoding.Latin1.GetBytes(body);
        Requests.Enqueue((string.Join('\n', head), bytes));
        if (Hostile != Hostility.None)
        {
            await Misbehave(stream);
            return;
        }

        if ((Reply ?? await AskHandler(head, bytes)) is not var (status, reply))
        {
            await Task.Delay(Timeout.Infinite, _stop.Token);
            return;
        }
        string replyHead = $"HTTP/1.1 {status} X\r\nConnection: close\r\n{LengthHeader} {reply.Length}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(replyHead));
        await stream.WriteAsync(reply);
    }

    /// <summary>Answers as <see cref="Hostile"/> says until the client hangs up.</summary>
    private async Task Misbehave(NetworkStream stream)
    {
        byte[] filler = new byte[64 * 1024];
        new Random(21).NextBytes(filler);
        string length = Hostile switch
        {
            Hostility.Endless => "",
            Hostility.HugeLength => $"{LengthHeader} {2L << 30}\r\n",
            Hostility.Stalled => $"{LengthHeader} 1000\r\n",
            Hostility.Dripping => $"{LengthHeader} {DripLength}\r\n",
            _ => $"{LengthHeader} {filler.Length}\r\n",
        };
        try
        {
            string connection = Hostile == Hostility.Lingering ? "" : "Connection: close\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 X\r\n{connection}{length}\r\n"), _stop.Token);
            if (Hostile == Hostility.Garbage)
            {
                await stream.WriteAsync(filler, _stop.Token);
                return;
            }

            if (Hostile is Hostility.Stalled or Hostility.Lingering)
            {
                await stream.WriteAsync(Hostile == Hostility.Stalled ? filler.AsMemory(0, 3) : filler, _stop.Token);
                // Reading gives 0 bytes, or fails, once the client has closed its end.
                while (await stream.ReadAsync(filler, _stop.Token) > 0)
                    continue;
            }
            else if (Hostile == Hostility.Dripping)
            {
                for (int sent = 0; sent < DripLength; sent++)
                {
                    await stream.WriteAsync(filler.AsMemory(sent % filler.Length, 1), _stop.Token);
                    await Task.Delay(1, _stop.Token);
                }
            }
            else
            {
                while (true)
                    await stream.WriteAsync(filler, _stop.Token);
            }
        }
        catch (IOException)
        {
        }
        Interlocked.Increment(ref _hangUps);
    }

    private async Task<(int Status, byte[] Body)?> AskHandler(List<string> head, byte[] body)
    {
        if (Handler is null)
            return null;

        string[] start = head[0].Split(' ');
        using var request = new HttpRequestMessage(new HttpMethod(start[0]), Url + start[1]) { Content = new ByteArrayContent(body) };
        foreach (string[] header in head.Skip(1).Select(line => line.Split(": ", 2)))
            request.Headers.TryAddWithoutValidation(header[0], header[1]);

        using var invoker = new HttpMessageInvoker(Handler, disposeHandler: false);
        using var response = await invoker.SendAsync(request, _stop.Token);
        return ((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }
}
