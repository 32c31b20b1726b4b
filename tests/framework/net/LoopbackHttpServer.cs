using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorna.Framework.Tests;

/// <summary>A real HTTP server on a free loopback port, which gives every request the same reply.</summary>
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

    /// <summary>While null, requests are taken and never answered.</summary>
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
        Requests.Enqueue((string.Join('\n', head), Encoding.Latin1.GetBytes(body)));

        if (Reply is not var (status, reply))
        {
            await Task.Delay(Timeout.Infinite, _stop.Token);
            return;
        }
        string replyHead = $"HTTP/1.1 {status} X\r\nConnection: close\r\n{lengthHeader} {reply.Length}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(replyHead));
        await stream.WriteAsync(reply);
    }
}
