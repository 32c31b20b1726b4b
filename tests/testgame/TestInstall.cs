using System.Diagnostics;
using System.Text;

namespace Vorna.TestGame;

/// <summary>The test game installed in a temporary folder, with a data folder that lasts from one run to the next.</summary>
public sealed class TestInstall : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Its name holds the characters that break a careless "file:///" address.</summary>
    public string Folder { get; } = FileUtils.fixPath(Directory.CreateTempSubdirectory("vorna game #100%-").FullName);

    public string DataFolder => Folder + "/data";

    public string ContentFolder => Folder + "/content";

    /// <summary>Packed before the first run; call <see cref="Install"/> to pack later changes.</summary>
    public TestContent Content { get; } = new();

    public Dictionary<string, string> Environment { get; } = [];

    public void Install() => Content.WriteTo(ContentFolder);

    /// <summary>Starts the game and leaves it running; the caller reads its output.</summary>
    public Process Start(params string[] commands)
    {
        if (!Directory.Exists(ContentFolder))
            Install();

        Directory.CreateDirectory(DataFolder);
        string dotnet = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(Program).Assembly.Location, DataFolder, ContentFolder, .. commands])
        {
            RedirectStandardOutput = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var (name, value) in Environment)
            start.Environment[name] = value;

        return Process.Start(start)!;
    }

    /// <summary>Runs the game to its end.</summary>
    public TestRun Run(params string[] commands)
    {
        using Process game = Start(commands);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        if (game.WaitForExit(Patience))
            return new TestRun(game.ExitCode, output.Result.Split('\n', StringSplitOptions.TrimEntries));

        game.Kill();
        throw new TimeoutException("The test game hangs:\n" + output.Result);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>What one run of the test game wrote.</summary>
public sealed record TestRun(int ExitCode, string[] Lines)
{
    public string[] Errors => [.. After("error: ")];

    /// <summary>The value last reported under a key, or null.</summary>
    public string? this[string key] => After($"report: {key}=").LastOrDefault();

    public bool Logged(string text) => Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public override string ToString() => string.Join('\n', Lines);

    private IEnumerable<string> After(string prefix) =>
        Lines.Where(line => line.StartsWith(prefix, StringComparison.Ordinal)).Select(line => line[prefix.Length..]);
}
