namespace Vorna.Battle;

/// <summary>
/// The bands across the lane in which a wave against the city may start: four quarters, each split at every opposing unit.
/// The two halves of a split overlap, so a crowded row doubles its bands per unit; equal bands are held once, with a count.
/// </summary>
internal sealed class LaneBands
{
    private const int Quarters = 4;

    /// <summary>Counts are scaled down from here, which keeps their odds and keeps them finite.</summary>
    private const double CountLimit = 1e100;

    private readonly Dictionary<(float low, float high), double> counts = [];

    public LaneBands(float height)
    {
        for (int i = 0; i < Quarters; i++)
            counts[(height * i / Quarters, height * (i + 1) / Quarters)] = 1;
    }

    public IReadOnlyDictionary<(float low, float high), double> bands => counts;

    public void split(float y, float halfSize)
    {
        var crossed = counts.Where(band => band.Key.low <= y && y < band.Key.high).ToList();
        foreach (var (band, _) in crossed)
            counts.Remove(band);

        foreach (var (band, count) in crossed)
        {
            add((band.low, y + halfSize), count);
            add((y - halfSize, band.high), count);
        }

        if (crossed.Exists(band => band.Value > CountLimit))
        {
            foreach (var band in counts.Keys)
                counts[band] /= CountLimit;
        }
    }

    /// <summary>A random y in a random band.</summary>
    public float draw()
    {
        double left = MathUtils.randomFloat() * counts.Values.Sum();
        (float low, float high) drawn = default;
        foreach (var (band, count) in counts)
        {
            drawn = band;
            left -= count;
            if (left < 0)
                break;
        }

        return Utils.randomRangeF([drawn.low, drawn.high]);
    }

    private void add((float low, float high) band, double count) => counts[band] = counts.GetValueOrDefault(band) + count;
}
