namespace Vorna.Framework;

// All draws come from the engine's random source, which is safe on any thread and which a host can seed.
public static partial class MathUtils
{
    private const int Thousandths = 1000;

    /// <summary>A number in [0, len); 0 when len is 0.</summary>
    public static int randomInt(int len) => RandomSource.Next(len);

    /// <summary>A number in [0, int.MaxValue).</summary>
    public static int randomInt() => randomInt(int.MaxValue);

    /// <inheritdoc cref="randomInt()"/>
    public static long randomLong() => randomInt();

    /// <summary>A number in [0, 1).</summary>
    public static double random() => RandomSource.NextDouble();

    /// <summary>A number in [0, 1).</summary>
    public static float randomFloat() => toUnitFloat(random());

    /// <summary>A number in [start, end); -1 when that is empty.</summary>
    public static int randomRange(int start, int end) => start >= end ? -1 : start + randomInt(end - start);

    /// <summary>A number in [start, end]; -1 when that is empty.</summary>
    public static int randomRange2(int start, int end) => randomRange(start, end + 1);

    /// <summary>A number from start to end; 0 when that is empty.</summary>
    public static float randomRangeF(float start, float end) => start >= end ? 0 : (end - start) * randomFloat() + start;

    public static float randomDirection() => randomFloat() * fPI2 - fPI;

    /// <summary>A number in [value - offset, value + offset).</summary>
    public static int randomOffSet(int value, int offset) => value + randomInt(offset * 2) - offset;

    public static float randomOffSetF(float value, float offset) => value - offset + randomFloat() * offset * 2;

    /// <summary>The value changed by up to <paramref name="offset"/> thousandths either way.</summary>
    public static int randomOffSetPercent(int value, int offset) =>
        (int)(((float)randomOffSet(0, offset) / Thousandths + 1) * value);

    public static bool randomBoolean() => random() >= 0.5;

    /// <summary>True <paramref name="prob"/> times in <paramref name="max"/>. A certain outcome uses no draw.</summary>
    public static bool randomProb(int prob, int max =
        Thousandths) => prob >= max || (prob >= 1 && randomFloat() < (float)prob / max);

    /// <summary>Rounding alone would turn the largest draws into 1.</summary>
    internal static float toUnitFloat(double draw) => MathF.Min((float)draw, MathF.BitDecrement(1f));
}
