using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vorna.Data;

/// <summary>Small helpers shared by the rules, the battle and the screens.</summary>
public static class Utils
{
    /// <summary>True where goods are sold for real money. This build offers rewarded ads in their place.</summary>
    public static bool channelDiffer() => false;

    /// <summary>True with a chance of <paramref name="p"/> in <paramref name="max"/>.</summary>
    public static bool GetProbability(int p, int max) => p >= max || MathUtils.randomInt(max) < p;

    /// <summary>A random integer between two bounds, both included, in either order.</summary>
    public static int randomRange(int start, int end) =>
        start == end ? start : Math.Min(start, end) + MathUtils.randomInt(Math.Abs(end - start) + 1);

    public static int randomRange(int[] pair) => randomRange(pair[0], pair[1]);

    /// <summary>A random number between two bounds, both included, in steps of a ten-thousandth.</summary>
    public static float randomRangeF(float[] pair)
    {
        const float steps = GGameConfig.tenThousand;
        return randomRange((int)(pair[0] * steps), (int)(pair[1] * steps)) / steps;
    }

    public static float millisecondToSecond(float ms) => ms / TimeUtils.secondTime;

    public static float GetDivisorThousand(float p, float num = GGameConfig.tenThousand) => p / num;

    /// <summary>How often <paramref name="p"/> can be divided by <paramref name="n"/>; 0 where dividing would never end.</summary>
    public static int GetDivisorCount(int p, int n)
    {
        int count = 0;
        for (; n > 1 && p >= n; p /= n)
            count++;
        return count;
    }

    /// <summary>Clamps to a range whose end is excluded.</summary>
    public static int getRangeNum(int num, int start, int end) => getRangeNum2(num, start, end - 1);

    /// <summary>Clamps to a range whose end is included. The end wins when the bounds cross.</summary>
    public static int getRangeNum2(int num, int start, int end) => Math.Min(Math.Max(num, start), end);

    public static float getRangeNumF(float num, float start, float end) => getRangeNum2F(num, start, end);

    public static float getRangeNum2F(float num, float start, float end) => Math.Min(Math.Max(num, start), end);

    /// <summary>Cuts toward zero, then clamps to a range whose end is excluded.</summary>
    public static int getRangeNumFInt(float num, int start, int end) => getRangeNum((int)num, start, end);

    /// <summary>Clamps between two bounds given in either order.</summary>
    public static float getRangeNum2F2(float num, float start, float end) =>
        getRangeNum2F(num, Math.Min(start, end), Math.Max(start, end));

    /// <summary>Whether a number lies between two bounds, both included, in either order.</summary>
    public static bool isRangeNum2F(float num, float start, float end) =>
        num >= Math.Min(start, end) && num <= Math.Max(start, end);

    /// <summary>The same with the larger bound excluded.</summary>
    public static bool isRangeNumF(float num, float start, float end) => num >= Math.Min(start, end) && num < Math.Max(start, end);

    /// <summary>The positions of the set bits, highest first, each plus <paramref name="enumIndex"/>. 0 counts as bit 0.</summary>
    public static int[] getBinaryArr(int num, int enumIndex)
    {
        uint bits = num == 0 ? 1 : (uint)num;
        var indexes = new int[BitOperations.PopCount(bits)];
        for (int i = 0; i < indexes.Length; i++)
        {
            int highest = BitOperations.Log2(bits);
            indexes[i] = enumIndex + highest;
            bits ^= 1u << highest;
        }
        return indexes;
    }

    /// <summary>Runs an action after a delay in milliseconds, or at once when there is none.</summary>
    public static void setTimeOut(Action func, int delay)
    {
        if (delay <= 0)
            func();
        else
            TimeDriver.instance.setTimeOut(func, delay);
    }

    /// <summary>A price such as "$6" divided by its discount. A text that holds no number is returned as it is.</summary>
    public static string getOriginPrice(string price, float dis)
    {
        int digit = price.AsSpan().IndexOfAnyInRange('0', '9');
        return digit >= 0 && float.TryParse(price.AsSpan(digit), CultureInfo.InvariantCulture, out float amount)
            ? price[..digit] + (amount / dis).ToString(CultureInfo.InvariantCulture)
            : price;
    }

    public static SList<T> getListClone<T>(SList<T> list) => list.clone();

    /// <summary>At most <paramref name="num"/> elements chosen at random, in their order.</summary>
    public static SList<T> getRandomElementsInList<T>(SList<T> list, int num)
    {
        var kept = list.clone();
        while (kept.Count > Math.Max(num, 0))
            kept.remove(MathUtils.randomInt(kept.Count));
        return kept;
    }

    /// <summary>Appends to a list, which is made when it is needed and missing.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    [return: NotNullIfNotNull(nameof(more))]
    public static SList<T>? listAddToList<T>(SList<T>? list, SList<T>? more)
    {
        if (more is null)
            return list;

        list ??= new();
        for (int i = 0, count = more.Count; i < count; i++)
            list.add(more[i]);
        return list;
    }
}
