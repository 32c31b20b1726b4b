/*
 * Loads the shipped tables repeatedly through one RulesFixture and reports the median time in
 * milliseconds; a load that fails throws instead of giving a time.
 */
using System.Diagnostics;
using Vorna.Systems.Tests;

namespace Vorna.Bench;

/// <summary>How long the shipped tables take from the file's bytes to their lookups and companions.</summary>
internal sealed class RulesArea : BenchArea
{
    private const double LoadLimit = 50;
    private const int WarmUps = 10;
    private const int Rounds = 21;

    public override string Name => "rules";

    public override IEnumerable<Figure> Measure()
    {
        using var rules = new RulesFixture();
        // The warm-ups are skipped before sorting; the other way round, the ten fastest loads
        // would be dropped instead. Of the 21 left, index 10 is the median.
        double[] times = [.. Enumerable.Range(0, WarmUps + Rounds).Select(_ => TimeLoad(rules)).Skip(WarmUps).Order()];
        return [Figure.AtMost("rules.config.load", times[Rounds / 2], LoadLimit, " ms")];
    }

    private static double TimeLoad(RulesFixture rules)
    {
        long start = Stopwatch.GetTimestamp();
        return rules.LoadTables(RulesFixture.ShippedTables)
            ? Stopwatch.GetElapsedTime(start).TotalMilliseconds
            : throw new InvalidOperationException("The shipped tables did not load.");
    }
}
