namespace Vorna.Playtest;

/// <summary>How journeys are run.</summary>
/// <param name="Window">In a real window, not headless.</param>
/// <param name="ShotFolder">Where pictures are saved; they need the window.</param>
/// <param name="Long">Endurance journeys run in full.</param>
/// <param name="Verbose">The game's log is copied to the console.</param>
internal sealed record PlayOptions(bool Window, string? ShotFolder, bool Long, bool Verbose)
{
    public static PlayOptions Read(string[] args)
    {
        string? shots = args.SkipWhile(arg => arg != "--shots").ElementAtOrDefault(1);
        return new PlayOptions(args.Contains("--window") || shots is not null, shots, args.Contains("--long"), args.Contains("--verbose"));
    }

    public IEnumerable<string> ToArguments() =>
    [
        .. Window ? ["--window"] : Array.Empty<string>(),
        .. ShotFolder is null ? Array.Empty<string>() : ["--shots", ShotFolder],
        .. Long ? ["--long"] : Array.Empty<string>(),
        .. Verbose ? ["--verbose"] : Array.Empty<string>(),
    ];
}
