namespace Vorna.Engine;

/// <summary>The one random generator of the process. Any thread may draw from it; a host or test may seed it.</summary>
public static class RandomSource
{
    private static readonly Lock Gate = new();
    private static Random _random = new();

    public static void Seed(int seed)
    {
        lock (Gate)
            _random = new Random(seed);
    }

    /// <summary>From 0 to below <see cref="int.MaxValue"/>.</summary>
    public static int Next() => Next(int.MaxValue);

    /// <summary>From 0 to below <paramref name="end"/>.</summary>
    public static int Next(int end) => Next(0, end);

    /// <summary>From <paramref name="start"/> to below <paramref name="end"/>.</summary>
    public static int Next(int start, int end)
    {
        lock (Gate)
            return _random.Next(start, end);
    }

    /// <summary>From 0 to below 1.</summary>
    public static double NextDouble()
    {
        lock (Gate)
            return _random.NextDouble();
    }

    /// <summary>From 0 to below 1.</summary>
    public static float NextFloat() => Next(1 << 24) / (float)(1 << 24);

    /// <summary>From <paramref name="start"/> to below <paramref name="end"/>; an empty range gives its start.</summary>
    public static int Range(int start, int end) => end <= start ? start : Next(start, end);

    public static float Range(float start, float end) => start + (end - start) * NextFloat();
}
