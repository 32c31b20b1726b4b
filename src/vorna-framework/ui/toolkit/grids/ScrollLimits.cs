namespace Vorna.Framework;

/// <summary>The arithmetic of a scroll position held between two limits, which it may pass by a stretch that resists.</summary>
internal static class ScrollLimits
{
    /// <summary>
    /// How much of a drag of <paramref name="d"/> from <paramref name="pos"/> to take: all of it inside the limits, less
    /// the further past them, none once <paramref name="maxOut"/> past; with no stretch, up to the limit.
    /// </summary>
    public static float dragStep(float pos, float d, float min, float max, float maxOut)
    {
        float over;
        if (d > 0 && pos + d > max)
            over = pos + d - max;
        else if (d < 0 && pos + d < min)
            over = min - (pos + d);
        else
            return d;
        if (maxOut <= 0)
            return d > 0 ? Math.Max(0, max - pos) : Math.Min(0, min - pos);
        float r = over / maxOut;
        return r >= 1 ? 0 : r > 0 ? d * (1 - r) : d;
    }

    /// <summary>The limit that a position past one goes back to, and in how many milliseconds, at most <paramref name="backTime"/>.</summary>
    public static (float target, int duration) backToLimit(float pos, float min, float max, float maxOut, int backTime)
    {
        float over = pos > max ? pos - max : min - pos;
        float target = pos > max ? max : min;
        int duration = Math.Abs(maxOut) < 0.1f ? 0 : Math.Min(backTime, (int)(over * backTime / maxOut));
        return (target, duration);
    }
}
