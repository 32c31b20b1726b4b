namespace Vorna.Services.Tests;

/// <summary>A base for tests that reach the offline backend over real HTTP.</summary>
public abstract class LoopbackTest : ServicesTest
{
    protected LoopbackTest() => LocalSetting.config.serverHttpURL = Server.Url;

    /// <summary>Setting its <c>Reply</c> overrules the backend.</summary>
    private protected LoopbackHttpServer Server { get; } = new() { Handler = new OfflineServer() };

    protected string[] RequestedPaths => [.. Server.Requests.Select(request => request.Head.Split(' ', '?')[1])];

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
    }
}
