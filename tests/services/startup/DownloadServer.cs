using System.Collections.Concurrent;

namespace Vorna.Services.Tests;

/// <summary>A download server on a loopback port that serves files by their path, and can break off its answers.</summary>
internal sealed class DownloadServer : IDisposable
{
    private const string PlatformFolder = "/test/windows/";

    private readonly LoopbackHttpServer _server;

    public DownloadServer() => _server = new LoopbackHttpServer { Route = Answer };

    public string Url => _server.Url;

    /// <summary>By path below the platform's folder.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Cuts the next bundles in half. True announces the full length and hangs up; false announces half.</summary>
    public ConcurrentQueue<bool> Cuts { get; } = new();

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Dispose() => _server.Dispose();

    private (int Status, byte[] Body, int Length) Answer(string target)
    {
        string path = target[PlatformFolder.Length..];
        Requests.Enqueue(path);
        int status = Files.TryGetValue(path, out byte[]? body) ? 200 : 404;
        body ??= [];
        int length = body.Length;
        if (path.EndsWith(".bundle") && Cuts.TryDequeue(out bool hangsUp))
        {
            body = body[..(length / 2)];
            length = hangsUp ? length : body.Length;
        }
        return (status, body, length);
    }
}
