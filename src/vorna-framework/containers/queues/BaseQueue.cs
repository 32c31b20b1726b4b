namespace Vorna.Framework;

/// <summary>The ring indices of the queues: element i lies in slot <c>(_start + i) &amp; _mark</c>.</summary>
public abstract class BaseQueue : BaseList
{
    protected int _mark;
    protected int _start;

    /// <summary>The slot behind the back element; it equals the start both when the ring is empty and when it is full.</summary>
    protected int _end;

    public int getMark() => _mark;

    public int getStart() => _start;

    public int getEnd() => _end;

    public override void clear()
    {
        if (_size > 0)
            _size = _start = _end = 0;
    }
}
