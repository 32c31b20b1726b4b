namespace Vorna.Content;

/// <summary>Fills a page from the top, putting each box as high as it fits.</summary>
internal sealed class Skyline(int width, int height)
{
    /// <summary>How far down each column is filled.</summary>
    private readonly int[] _depths = new int[width];

    public int UsedWidth { get; private set; }

    public int UsedHeight { get; private set; }

    public (int X, int Y)? Place(int boxWidth, int boxHeight)
    {
        (int X, int Y)? best = null;
        for (int x = 0; x + boxWidth <= width; x++)
        {
            if (x > 0 && _depths[x] == _depths[x - 1])
                continue;
            int y = new ArraySegment<int>(_depths, x, boxWidth).Max();
            if (y + boxHeight <= height && (best == null || y < best.Value.Y))
                best = (x, y);
        }
        if (best is var (left, top))
        {
            _depths.AsSpan(left, boxWidth).Fill(top + boxHeight);
            UsedWidth = Math.Max(UsedWidth, left + boxWidth);
            UsedHeight = Math.Max(UsedHeight, top + boxHeight);
        }
        return best;
    }
}
