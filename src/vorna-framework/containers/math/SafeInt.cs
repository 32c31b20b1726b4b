using System.Globalization;
using System.Text.Json.Serialization;

namespace Vorna.Framework;

/// <summary>An int that never lies in memory in plain form. Arithmetic wraps, and a division by 0 gives 0.</summary>
[JsonConverter(typeof(SafeIntJsonConverter))]
public struct SafeInt : IEquatable<SafeInt>
{
    private const int KeyRange = 1000000;

    private int _curKey;
    private int _encodeValue;

    public SafeInt(int value) => v = value;

    /// <summary>The value. Every write masks it with a fresh key.</summary>
    public int v
    {
        readonly get => _encodeValue ^ (_curKey << 1);
        set
        {
            _curKey = LGCRandom.random(-KeyRange, KeyRange);
            _encodeValue = value ^ (_curKey << 1);
        }
    }

    public static implicit operator SafeInt(int value) => new(value);

    public static implicit operator int(SafeInt value) => value.v;

    public static SafeInt operator ++(SafeInt a) => a + 1;

    public static SafeInt operator --(SafeInt a) => a - 1;

    public static SafeInt operator +(SafeInt a, SafeInt b) => unchecked(a.v + b.v);

    public static SafeInt operator +(SafeInt a, int b) => unchecked(a.v + b);

    public static SafeInt operator +(int a, SafeInt b) => unchecked(a + b.v);

    public static SafeInt operator -(SafeInt a, SafeInt b) => unchecked(a.v - b.v);

    public static SafeInt operator -(SafeInt a, int b) => unchecked(a.v - b);

    public static SafeInt operator -(int a, SafeInt b) => unchecked(a - b.v);

    public static SafeInt operator *(SafeInt a, SafeInt b) => unchecked(a.v * b.v);

    public static SafeInt operator *(SafeInt a, int b) => unchecked(a.v * b);

    public static SafeInt operator *(int a, SafeInt b) => unchecked(a * b.v);

    public static SafeInt operator /(SafeInt a, SafeInt b) => divide(a.v, b.v);

    public static SafeInt operator /(SafeInt a, int b) => divide(a.v, b);

    public static SafeInt operator /(int a, SafeInt b) => divide(a, b.v);

    /// <summary>Truncates toward zero.</summary>
    public static int operator *(SafeInt a, float b) => (int)(a.v * b);

    public static bool operator <(SafeInt a, SafeInt b) => a.v < b.v;

    public static bool operator <=(SafeInt a, SafeInt b) => a.v <= b.v;

    public static bool operator >(SafeInt a, SafeInt b) => a.v > b.v;

    public static bool operator >=(SafeInt a, SafeInt b) => a.v >= b.v;

    public static bool operator <(SafeInt a, int b) => a.v < b;

    public static bool operator <=(SafeInt a, int b) => a.v <= b;

    public static bool operator >(SafeInt a, int b) => a.v > b;

    public static bool operator >=(SafeInt a, int b) => a.v >= b;

    public readonly bool Equals(SafeInt other) => v == other.v;

    public override readonly bool Equals(object? obj) => obj is SafeInt other && Equals(other);

    public override readonly int GetHashCode() => v;

    public override readonly string ToString() => v.ToString(CultureInfo.InvariantCulture);

    public readonly string ToString(string format) => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Divides as longs, because the smallest int by -1 raises as ints.</summary>
    internal static int divide(int a, int b) => b == 0 ? 0 : unchecked((int)((long)a / b));
}
