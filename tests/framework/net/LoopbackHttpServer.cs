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

/// <summary>
/// A real HTTP server on a free loopback port, which gives every request the same reply, or answers by its path, or asks a
/// handler. It goes on accepting whatever fails; what failed on its side, as against a client that hung up, is reported when
/// it is disposed, so that a test cannot pass over a server that stopped answering.
/// </summary>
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

    /// <summary>Answers the requests while there is no <see cref="Reply"/> and no <see cref="Route"/>. When it raises, the
    /// connection is dropped: by a <see cref="HttpRequestException"/> as a server that is down, by any other as a fault.</summary>
    public HttpMessageHandler? Handler { get; init; }

    /// <summary>Answers by the request's target while there is no <see cref="Reply"/>: a status, a body and the length
    /// announced for it. A longer length than the body's has the connection closed short of it.</summary>
    public Func<string, (int Status, byte[] Body, int Length)>? Route { get; init; }

    /// <summary>While null and without a handler, requests are taken and never answered.</summary>
    public (int Status, byte[] Body)? Reply { get; set; }

    /// <summary>Overrules the other answers.</summary>
    public Hostility Hostile { get; set; }

    /// <summary>How often a client has given up a hostile answer by closing its connection.</summary>
    public int HangUps => _hangUps;

    public ConcurrentQueue<(string Head, byte[] Body)> Requests { get; } = new();

    /// <summary>What failed on the server's side so far.</summary>
    public IReadOnlyCollection<Exception> Faults => _faults;

    private readonly ConcurrentQueue<Exception> _faults = new();
    private int _hangUps;

    public void Answer(string text, int status = 200) => Reply = (status, Encoding.UTF8.GetBytes(text));

    /// <summary>Stops serving; throws if anything failed on the server's side.</summary>
    public void Dispose()
    {
        if (_stop.IsCancellationRequested)
            return;
        _stop.Cancel();
        _listener.Stop();
        if (!_faults.IsEmpty)
            throw new AggregateException($"The loopback server at {Url} failed while it served.", _faults);
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                _ = ServeAndNoteFaults(await _listener.AcceptTcpClientAsync(_stop.Token));
            }
            catch (Exception fault) when (!_stop.IsCancellationRequested)
            {
                _faults.Enqueue(fault);
            }
            catch (Exception)
            {
                // Stopped.
            }
        }
    }

    /// <summary>Serves a connection. A client that hangs up, or the server's stop, ends it quietly; anything else is a fault.</summary>
    private async Task ServeAndNoteFaults(TcpClient client)
    {
        try
        {
            using var connection = client;
            await Serve(client.GetStream());
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
        catch (IOException)
        {
        }
        catch (HttpRequestException)
        {
        }
        catch (Exception fault)
        {
            _faults.Enqueue(fault);
        }
    }

    private async Task Serve(NetworkStream stream)
    {
        using var reader = new StreamReader(stream, Encoding.Latin1);

        var head = new List<string>();
        while (await reader.ReadLineAsync(_stop.Token) is { Length: > 0 } line)
            head.Add(line);
        if (head.Count == 0)
            return;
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

        if (await AnswerTo(head, bytes) is not var (status, reply, length))
        {
            await Task.Delay(Timeout.Infinite, _stop.Token);
            return;
        }
        string replyHead = $"HTTP/1.1 {status} X\r\nConnection: close\r\n{LengthHeader} {length}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(replyHead), _stop.Token);
        await stream.WriteAsync(reply, _stop.Token);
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

    private async Task<(int Status, byte[] Body, int Length)?> AnswerTo(List<string> head, byte[] body)
    {
        if (Reply is var (status, reply))
            return (status, reply, reply.Length);
        if (Route is { } route)
            return route(head[0].Split(' ')[1]);
        return await AskHandler(head, body) is var (handled, answer) ? (handled, answer, answer.Length) : null;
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
