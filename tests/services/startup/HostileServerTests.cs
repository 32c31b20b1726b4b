namespace Vorna.Services.Tests;

/// <summary>Start-up against a download server that misbehaves, over real HTTP.</summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly TestInstall _game = new();
    private readonly LoopbackHttpServer _server = new();

    public HostileServerTests()
    {
        _game.Content.IsRelease = true;
        _game.Content.Settings["cdnURL"] = _server.Url;
        _game.Content.AddText("words.bundle", "Words/Hello.txt", "hello");
    }

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData(Hostility.Endless, "clientVersion.bin: The reply is longer than the 1048576 bytes allowed.")]
    [InlineData(Hostility.HugeLength, "clientVersion.bin: The reply announces 2147483648 bytes, more than the 1048576 allowed.")]
    [InlineData(Hostility.Garbage, "离线游戏 或 服务器无此版本")]
    [InlineData(Hostility.Stalled, "clientVersion.bin: not whole after 30 s, with 3 bytes received.")]
    // Whether a drip ends by its deadline or, when its bytes come in bursts, by the stall check, is the loader's test.
    [InlineData(Hostility.Dripping, "离线游戏 或 服务器无此版本")]
    public void A_hostile_version_answer_is_a_failed_one_and_the_game_starts_on_its_own_version(Hostility hostility, string line)
    {
        _server.Hostile = hostility;

        TestRun run = _game.Run("load=Words/Hello.txt");

        Assert.Equal((0, "1", "hello"), (run.ExitCode, run["resourceVersion"], run["Words/Hello.txt"]));
        Assert.True(run.Logged(line), run.ToString());
        Assert.Single(_server.Requests);
    }
}
