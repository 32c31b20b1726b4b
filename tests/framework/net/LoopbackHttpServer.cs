using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorna.Framework.Tests;

/// <summary>A real HTTP server on a free loopback port, which gives every request the same reply or asks a handler.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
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

    public ConcurrentQueue<(string Head, byte[] Body)> Requests { get; } = new();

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
        const string lengthHeader = "Content-Length:";
        using var connection = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream, Encoding.Latin1);

        var head = new List<string>();
        while (await reader.ReadLineAsync(_stop.Token) is { Length: > 0 } line)
            head.Add(line);
        char[] body = new char[head.Where(line => line.StartsWith(lengthHeader)).Sum(line => int.Parse(line[lengthHeader.Length..]))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body, _stop.Token);
        byte[] bytes = Encoding.Latin1.GetBytes(body);
        Requests.Enqueue((string.Join('\n', head), bytes));

        if ((Reply ?? await AskHandler(head, bytes)) is not var (status, reply))
        {
            await Task.Delay(Timeout.Infinite, _stop.Token);
            return;
        }
        string replyHead = $"HTTP/1.1 {status} X\r\nConnection: close\r\n{lengthHeader} {reply.Length}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(replyHead));
        await stream.WriteAsync(reply);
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
