namespace Vorna.Playtest;

/// <summary>
/// Plays at random, from a new save and from a late one, and restarts the game between the stretches. After each burst of
/// inputs the way home must still be open.
/// </summary>
internal sealed class MonkeyJourney : Journey
{
    private const int DaySeconds = 24 * 3600;

    public override string Summary =>
        "Taps, drags, turns the wheel, presses Escape, changes language and time at random (--seed N, --long for the full length).";

    public override IEnumerable<Session> Sessions(PlayOptions options)
    {
        int[] seeds = options.Seed is { } seed ? [seed] : [1];
        int starts = options.Long ? 10 : 2;
        int inputs = options.Long ? 5000 : 250;
        foreach (int each in seeds)
        {
            foreach (bool late in new[] { false, true })
            {
                var gaps = new Random(each * 2 + (late ? 1 : 0));
                for (int start = 0; start < starts; start++)
                {
                    int sequence = (each * 2 + (late ? 1 : 0)) * 1000 + start;
                    yield return new Session(player => new Monkey(player, new Random(sequence)).Play(late && start == 0, inputs))
                    {
                        DataFolder = $"{(late ? "late" : "new")}-{each}",
                        After = start == 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(gaps.Next(DaySeconds * 2)),
                        Seed = sequence,
                    };
                }
            }
        }
    }
}
