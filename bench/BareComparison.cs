namespace Vorna.Bench;

/// <summary>
/// Frame times of a scene beside those of <see cref="BareLoop"/>, in <see cref="AlternateBlocks"/>. The bare loop stays open in
/// a process of its own between its blocks.
/// </summary>
internal sealed class BareComparison(int blocks, int framesPerBlock) : IDisposable
{
    private readonly AlternateBlocks _times = new(blocks, framesPerBlock);
    private BareLoop.Served? _loop;

    /// <summary>Call before each timed frame of the scene; the first of each block is preceded by a block of the bare loop.</summary>
    public void BeforeFrame(int frame)
    {
        if (frame % framesPerBlock == 0)
            AddBareBlock();
    }

    public void Add(double milliseconds) => _times.Add(milliseconds);

    /// <summary>The ratio of the medians of all the scene's frames and all the bare loop's, with the spread of the blocks' own.</summary>
    public Figure Ratio(string scene, double limit)
    {
        AddBareBlock();
        Dispose();
        return _times.Ratio($"{scene} / bare loop, frames", limit, " ms");
    }

    public void Dispose()
    {
        _loop?.Dispose();
        _loop = null;
    }

    private void AddBareBlock() => _times.AddYardstick((_loop ??= new BareLoop.Served()).Frames(framesPerBlock));
}
