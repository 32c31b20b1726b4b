using System.Collections.Concurrent;

namespace Vorna.Engine;

/// <summary>One fetch over http, https or "file:///", which runs in the background and is polled from the main thread.</summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>The name under which the offline services are mounted. ".invalid" never resolves, so nothing can leak.</summary>
    public const string OfflineHost = "offline.invalid";

    private const string FileScheme = "file://";

    /// <summary>How long a real server may hold up a virtual clock. After that time runs on, and the caller's time-out with it.</summary>
    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(2);
    private static readonly ConcurrentDictionary<string, HttpMessageInvoker> Mounts = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lazy<HttpMessageInvoker> Network =
        new(() => new HttpMessageInvoker(new SocketsHttpHandler { MaxResponseDrainSize = 0 }));

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;
    private long _received;

    private WebRequest(string url, byte[]? body, long maxBytes, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength);
        Url = url;
        MaxBytes = maxBytes;
        var headerList = headers?.ToArray() ?? [];
        BackgroundWork.Begin();
        ThreadPool.QueueUserWorkItem(_ => Run(body, headerList));
    }

    public string Url { get; }

    /// <summary>The most that the reply may hold. A longer one fails the request, and is not read beyond that.</summary>
    public long MaxBytes { get; }

    /// <summary>Once true, the other results no longer change.</summary>
    public bool IsDone => _done;

    /// <summary>Null unless the request failed or was answered with an error status.</summary>
    public string? Error { get; private set; }

    public int StatusCode { get; private set; }

    public long BytesReceived => Interlocked.Read(ref _received);

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The reply as UTF-8, without a byte-order mark.</summary>
    public string Text => Utf8Text.Decode(Bytes);

    /// <param name="maxBytes">What the reply may hold at most: it comes from outside, and must not fill the memory.</param>
    public static WebRequest Get(string url, long maxBytes, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        new(url, null, maxBytes, headers);

    /// <inheritdoc cref="Get"/>
    public static WebRequest Post(
        string url, byte[] body, long maxBytes, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        new(url, body, maxBytes, headers);

    /// <summary>Lets <paramref name="handler"/> answer every request for a host name, in this process.</summary>
    public static void Mount(string hostName, HttpMessageHandler handler) =>
        Mounts[hostName] = new HttpMessageInvoker(handler, disposeHandler: false);

    /// <summary>Gives the request up if it still runs.</summary>
    public void Dispose()
    {
        if (!_done)
            _cancel.Cancel();
    }

    /// <summary>What follows the scheme is a raw path, not an escaped one: it may hold spaces, "#" and "%".</summary>
    private static string LocalPath(string url)
    {
        string path = url[FileScheme.Length..].TrimStart('/');
        return OperatingSystem.IsWindows() ? path : "/" + path;
    }

    private void Run(byte[]? body, KeyValuePair<string, string>[] headers)
    {
        bool local = Url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase);
        var fetch = Fetch(local, body, headers);

        // A mounted handler that has not answered at once is waiting for the game's clock, so it must not hold that clock.
        if (fetch.IsCompleted || Mounts.ContainsKey(new Uri(Url).Host))
            BackgroundWork.End();
        else
            fetch.WaitAsync(NetworkPatience).ContinueWith(static _ => BackgroundWork.End(), TaskScheduler.Default);
    }

    private async Task Fetch(bool local, byte[]? body, KeyValuePair<string, string>[] headers)
    {
        try
        {
            Bytes = local ? ReadLocal(LocalPath(Url)) : await Send(body, headers).ConfigureAwait(false);
            Interlocked.Exchange(ref _received, Bytes.Length);
        }
        catch (TooLongException error)
        {
            Log.Warning($"{Url}: {error.Message}");
            Error = error.Message;
        }
        catch (Exception error)
        {
            // Whatever goes wrong, the poller must see an outcome.
            Error = error is OperationCanceledException ? "Request aborted" : error.Message;
        }
        _done = true;
    }

    private byte[] ReadLocal(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > MaxBytes)
            throw new TooLongException($"The file holds {file.Length} bytes, more than the {MaxBytes} allowed.");
        return GameFile.ReadAllBytes(path);
    }

    private async Task<byte[]> Send(byte[]? body, KeyValuePair<string, string>[] headers)
    {
        var address = new Uri(Url);
        using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address);
        if (body is not null)
            request.Content = new ByteArrayContent(body);
        foreach (var (name, value) in headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        if (!Mounts.TryGetValue(address.Host, out var sender))
            sender = address.Host == OfflineHost ? throw new HttpRequestException("Cannot resolve destination host") : Network.Value;

        // Disposing the reply before its end drops the connection, since the handler drains nothing: a refused body is
        // read no further than what came in with the reply's head.
        using var response = await sender.SendAsync(request, _cancel.Token).ConfigureAwait(false);
        StatusCode = (int)response.StatusCode;
        long? announced = response.Content.Headers.ContentLength;
        if (announced > MaxBytes)
            throw new TooLongException($"The reply announces {announced} bytes, more than the {MaxBytes} allowed.");

        using var source = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
        // Grown with what arrives, not reserved for what the server announces.
        using var received = new MemoryStream();
        byte[] buffer = new byte[Math.Clamp(announced ?? long.MaxValue, 256, 32 * 1024)];
        while (await source.ReadAsync(buffer, _cancel.Token).ConfigureAwait(false) is > 0 and int count)
        {
            if (received.Length + count > MaxBytes)
                throw new TooLongException($"The reply is longer than the {MaxBytes} bytes allowed.");
            received.Write(buffer, 0, count);
            Interlocked.Add(ref _received, count);
        }

        if (!response.IsSuccessStatusCode)
            Error = $"HTTP {StatusCode} {response.ReasonPhrase}";
        return received.ToArray();
    }

    /// <summary>A reply beyond <see cref="MaxBytes"/>.</summary>
    private sealed class TooLongException(string message) : IOException(message);
}
