namespace Vorna.Framework;

/// <summary>Hands out increasing ids strictly between two bounds.</summary>
public class IndexMaker(int min, int max, bool canRound)
{
    private readonly int _min = min;
    private int _index = min;

    public IndexMaker()
        : this(0, int.MaxValue, false)
    {
    }

    public void reset() => _index = _min;

    /// <summary>
    /// The next id. A used-up range starts again if it may; otherwise that is reported, and the id is the upper bound.
    /// </summary>
    public int get()
    {
        if (_index < max && ++_index < max)
            return _index;
        if (canRound)
            return _index = _min + 1;
        Ctrl.throwError("序号构造溢出");
        return _index;
    }
}
