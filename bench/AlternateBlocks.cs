namespace Vorna.Bench;

/// <summary>
/// Times of a subject beside those of a yardstick, taken in alternate blocks within one run: a block of the yardstick before
/// each block of the subject and one after the last, so that a change of load on a shared machine falls on both sides of
/// their ratio rather than on one. The ratio is that of the medians of all the times of either side, so that neither a lucky
/// nor an unlucky block moves it.
/// </summary>
internal sealed class AlternateBlocks(int blocks, int timesPerBlock)
{
    private readonly List<double[]> _yardstick = new(blocks + 1);
    private readonly List<double> _subject = new(blocks * timesPerBlock);

    public void AddYardstick(double[] times) => _yardstick.Add(times);

    public void Add(double time) => _subject.Add(time);

    /// <summary>The subject's median over the yardstick's, once the yardstick's last block has been added too.</summary>
    /// <param name="name">Says what was compared; the medians of both sides and the spread of the blocks' own ratios follow.</param>
    public Figure Ratio(string name, double limit, string unit = "")
    {
        var (subject, yardstick, lowest, highest) = Medians(name);
        string detail = $" ({subject:0.0##}{unit} / {yardstick:0.0##}{unit} in {blocks} alternate blocks,"
            + $" each {lowest:0.00}x to {highest:0.00}x)";
        return Figure.AtMost(name + detail, subject / yardstick, limit, "x");
    }

    /// <summary>The medians of either side, and the lowest and highest of the blocks' own ratios.</summary>
    public (double Subject, double Yardstick, double Lowest, double Highest) Medians(string name)
    {
        if (_yardstick.Count != blocks + 1 || _subject.Count != blocks * timesPerBlock)
            throw new InvalidOperationException(
                $"{name}: {_subject.Count} times in blocks of {timesPerBlock} beside {_yardstick.Count} blocks of the yardstick.");

        var ratios = Enumerable.Range(0, blocks)
            .Select(block => Median(_subject.Skip(block * timesPerBlock).Take(timesPerBlock)) / Median(_yardstick[block]))
            .Order().ToList();
        return (Median(_subject), Median(_yardstick.SelectMany(times => times)), ratios[0], ratios[^1]);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
