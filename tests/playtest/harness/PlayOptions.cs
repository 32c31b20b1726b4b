namespace Vorna.Playtest;

/// <summary>How journeys are run.</summary>
/// <param name="Window">In a real window, not headless.</param>
/// <param name="ShotFolder">Where pictures are saved; they need the window.</param>
/// <param name="Long">Endurance journeys run in full.</param>
/// <param name="Verbose">The game's log is copied to the console.</param>
/// <param name="Only">A part of the name of the tour's stops to visit.</param>
/// <param name="Seed">Where journeys that play at random begin their sequence; by default, several fixed ones.</param>
internal sealed record PlayOptions(bool Window, string? ShotFolder, bool Long, bool Verbose, string? Only, int? Seed = null)
{
    public static PlayOptions Read(string[] args)
    {
        string? ValueOf(string option) => args.SkipWhile(arg => arg != option).ElementAtOrDefault(1);
        string? shots = ValueOf("--shots");
        return new PlayOptions(
            args.Contains("--window") || shots is not null, shots, args.Contains("--long"), args.Contains("--verbose"), ValueOf("--only"),
            int.TryParse(ValueOf("--seed"), out int seed) ? seed : null);
    }

    public IEnumerable<string> ToArguments() =>
    [
        .. Window ? ["--window"] : Array.Empty<string>(),
        .. ShotFolder is null ? Array.Empty<string>() : ["--shots", ShotFolder],
        .. Only is null ? Array.Empty<string>() : ["--only", Only],
        .. Long ? ["--long"] : Array.Empty<string>(),
        .. Verbose ? ["--verbose"] : Array.Empty<string>(),
        .. Seed is null ? Array.Empty<string>() : ["--seed", $"{Seed}"],
    ];
}
