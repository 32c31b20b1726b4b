using System.Net;
using System.Text;

namespace Vorna.Offline;

/// <summary>Answers in place of the time service, the backend, the archive storage, the log service and the download
/// server.</summary>
public sealed class OfflineServer : HttpMessageHandler
{
    private const string LogService = "/logstores/";

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var address = request.RequestUri ?? throw new HttpRequestException("The request has no address.");
        var fault = OfflineServices.Options.Faults.FirstOrDefault(each => IsBelow(address, each.Path));
        if (fault is { Delay: > 0 })
            await GameTime(fault.Delay).WaitAsync(cancellationToken).ConfigureAwait(false);

        string body = request.Content is null
            ? ""
            : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        return fault?.Kind switch
        {
            FaultKind.Down => throw new HttpRequestException("Cannot connect to destination host"),
            FaultKind.ServerError => new HttpResponseMessage(HttpStatusCode.InternalServerError),
            FaultKind.Refuse => Json(Backend.Failure(Backend.Unavailable, "service unavailable")),
            FaultKind.Nonsense => Text("<html>Welcome to the guest network</html>"),
            FaultKind.Hollow => Text("{}"),
            _ => Answer(request, address, body),
        };
    }

    private static HttpResponseMessage Answer(HttpRequestMessage request, Uri address, string body)
    {
        var options = OfflineServices.Options;
        var store = new BackendStore(Path.Combine(Paths.Persistent, options.BackendFolder));

        if (request.Method == HttpMethod.Post && IsBelow(address, ServiceFault.Backend))
        {
            request.Headers.TryGetValues(RequestSignature.HeaderName, out var signature);
            return Json(new Backend(options, store).Answer(address, signature?.FirstOrDefault(), body));
        }

        if (address.AbsolutePath == ServiceFault.TimeService)
            return Json(new { t = Clock.UtcNow.ToUnixTimeMilliseconds() });

        if (IsBelow(address, LogService))
            return Text("");

        // Whatever else is asked for is missing, which also tells the game that the download server has nothing newer.
        return store.ReadArchive(address.AbsolutePath[1..]) is { } archive
            ? Text(archive)
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }

    private static bool IsBelow(Uri address, string path) => address.AbsolutePath.StartsWith(path, StringComparison.Ordinal);

    private static HttpResponseMessage Json(object reply) => Text(JsonUtils.toJson(reply));

    private static HttpResponseMessage Text(string text) => new() { Content = new StringContent(text, Encoding.UTF8) };

    /// <summary>Waits by the game's timers, so that a delay costs no real time on a virtual clock.</summary>
    private static Task GameTime(int milliseconds)
    {
        var elapsed = new TaskCompletionSource();

        // The answer is made as a worker's job, which a virtual clock waits for.
        ThreadControl.addMainFunc(() =>
            TimeDriver.instance.setTimeOut(() => ThreadControl.addAssistFunc(elapsed.SetResult), milliseconds));
        return elapsed.Task;
    }
}
