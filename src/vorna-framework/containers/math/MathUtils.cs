namespace Vorna.Framework;

/// <summary>Numeric helpers: powers of two, modulo, comparisons, angles, random draws and serial ids.</summary>
public static partial class MathUtils
{
    private const float FloatTolerance = 0.000001f;
    private const int SerialIDsPerMillisecond = 10000;

    private static readonly Lock _serialLock = new();
    private static long _cacheSerialIDTime;
    private static int _cacheSerialIDGetCount;

    /// <summary>Also true for 0 and the smallest int.</summary>
    public static bool isPowerOf2(int n) => (n & unchecked(n - 1)) == 0;

    /// <summary>0 and powers of two stay; other values round up to the next. Negative or too large values overflow.</summary>
    public static int getPowerOf2(int n) => isPowerOf2(n) ? n : checked((int)BitOperations.RoundUpToPowerOf2((uint)n));

    public static uint numberOfLeadingZeros(uint i) => uint.LeadingZeroCount(i);

    /// <summary>The number of significant bits; 32 for a negative number.</summary>
    public static int getIntBitNum(int n) => 32 - int.LeadingZeroCount(n);

    /// <summary>The floor of the base-2 logarithm of the number read as unsigned; 0 for 0.</summary>
    public static int log2(int i) => BitOperations.Log2(unchecked((uint)i));

    /// <summary>The remainder with the sign of <paramref name="b"/>; <paramref name="a"/> itself when that is 0.</summary>
    public static int absMod(int a, int b)
    {
        if (b == 0)
            return a;
        int rest = (int)((long)a % b);
        return rest != 0 && (rest ^ b) < 0 ? rest + b : rest;
    }

    /// <inheritdoc cref="absMod"/>
    public static float absMode(float a, float b) => a - (int)MathF.Floor(a / b) * b;

    /// <summary>Unlike <see cref="Math.Clamp(int, int, int)"/> it accepts crossed bounds, testing the lower one first.</summary>
    public static int clamp(int value, int min, int max) => clamp<int>(value, min, max);

    public static float clamp(float value, float min, float max) => clamp<float>(value, min, max);

    public static double clamp(double value, double min, double max) => clamp<double>(value, min, max);

    public static int intCompare(int x, int y) => compare(x, y);

    public static int longCompare(long x, long y) => compare(x, y);

    public static int doubleCompare(double x, double y) => compare(x, y);

    public static bool sameSymbol(float a, float b) => (a < 0 && b < 0) || (a >= 0 && b >= 0);

    public static bool floatEquals(float a, float b) => a == b || MathF.Abs(a - b) < FloatTolerance;

    public static bool floatIsFinite(float d) => float.IsFinite(d);

    public static bool doubleIsFinite(double d) => double.IsFinite(d);

    /// <summary>An id that is unique within the process: the time in milliseconds, then four digits of count.</summary>
    public static long getLocalSerialID()
    {
        long time;
        int count;
        lock (_serialLock)
        {
            time = DateControl.getCurrentTimeMillis();
            count = time == _cacheSerialIDTime ? _cacheSerialIDGetCount + 1 : 0;
            (_cacheSerialIDTime, _cacheSerialIDGetCount) = (time, count);
        }
        if (count > SerialIDsPerMillisecond)
            Ctrl.errorLog("本地唯一ID 超过 long 上限...");
        return time * SerialIDsPerMillisecond + count;
    }

    private static T clamp<T>(T value, T min, T max)
        where T : INumber<T>
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }

    private static int compare<T>(T x, T y)
        where T : INumber<T>
    {
        if (x < y)
            return -1;
        return x == y ? 0 : 1;
    }
}
