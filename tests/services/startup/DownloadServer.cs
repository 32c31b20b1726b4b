using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorna.Services.Tests;

/// <summary>A download server on a loopback port that can break off its answers.</summary>
internal sealed class DownloadServer : IDisposable
{
    private const string PlatformFolder = "/test/windows/";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public DownloadServer()
    {
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => $"http://{_listener.LocalEndpoint}";

    /// <summary>By path below the platform's folder.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Cuts the next bundles in half. True announces the full length and hangs up; false announces half.</summary>
    public ConcurrentQueue<bool> Cuts { get; } = new();

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Dispose() => _listener.Dispose();

    private async Task Serve()
    {
        while (true)
        {
            using TcpClient client = await _listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            string path = (await reader.ReadLineAsync())!.Split(' ')[1][PlatformFolder.Length..];
            while (await reader.ReadLineAsync() is { Length: > 0 })
                continue;

            Requests.Enqueue(path);
            await client.GetStream().WriteAsync(Answer(path));
        }
    }

    private byte[] Answer(string path)
    {
        int status = Files.TryGetValue(path, out byte[]? body) ? 200 : 404;
        body ??= [];
        int length = body.Length;
        if (path.EndsWith(".bundle") && Cuts.TryDequeue(out bool hangsUp))
        {
            body = body[..(length / 2)];
            length = hangsUp ? length : body.Length;
        }
        return [.. Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nConnection: close\r\nContent-Length: {length}\r\n\r\n"), .. body];
    }
}
