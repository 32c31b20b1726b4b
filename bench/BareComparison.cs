namespace Vorna.Bench;

/// <summary>
/// Frame times of a scene beside those of <see cref="BareLoop"/>, taken in alternate blocks within one run: a block of the bare
/// loop before each block of the scene and one after the last, so that a change of load on a shared machine falls on both
/// sides of their ratio rather than on one. The bare loop stays open in a process of its own between its blocks.
/// </summary>
internal sealed class BareComparison(int blocks, int framesPerBlock) : IDisposable
{
    private readonly List<double[]> _bare = new(blocks + 1);
    private readonly List<double> _scene = new(blocks * framesPerBlock);
    private BareLoop.Served? _loop;

    /// <summary>Call before each timed frame of the scene; the first of each block is preceded by a block of the bare loop.</summary>
    public void BeforeFrame(int frame)
    {
        if (frame % framesPerBlock == 0)
            _bare.Add((_loop ??= new BareLoop.Served()).Frames(framesPerBlock));
    }

    public void Add(double milliseconds) => _scene.Add(milliseconds);

    /// <summary>The ratio of the medians of all the scene's frames and all the bare loop's, with the spread of the blocks' own.</summary>
    public Figure Ratio(string scene, double limit)
    {
        _bare.Add((_loop ??= new BareLoop.Served()).Frames(framesPerBlock));
        Dispose();
        var ratios = Enumerable.Range(0, blocks)
            .Select(block => Median(_scene.Skip(block * framesPerBlock).Take(framesPerBlock)) / Median(_bare[block]))
            .Order().ToList();
        double sceneMedian = Median(_scene), bareMedian = Median(_bare.SelectMany(times => times));
        string name = $"{scene} ({sceneMedian:0.0} ms) / bare loop ({bareMedian:0.0} ms) in {blocks} alternate blocks"
            + $" (each {ratios[0]:0.0}x to {ratios[^1]:0.0}x)";
        return Figure.AtMost(name, sceneMedian / bareMedian, limit, "x");
    }

    public void Dispose()
    {
        _loop?.Dispose();
        _loop = null;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
