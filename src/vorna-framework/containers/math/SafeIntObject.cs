namespace Vorna.Framework;

/// <summary>
/// A shared <see cref="SafeInt"/>: <c>++</c> and <c>--</c> change it for every holder, other operators make a new one.
/// </summary>
public class SafeIntObject(int value) : IEquatable<SafeIntObject>
{
    private SafeInt _masked = value;

    public SafeIntObject() : this(0) { }

    public int v
    {
        get => _masked.v;
        set => _masked.v = value;
    }

    public static implicit operator SafeIntObject(int value) => new(value);

    public static implicit operator int(SafeIntObject value) => value.v;

    public static SafeIntObject operator ++(SafeIntObject a)
    {
        a._masked++;
        return a;
    }

    public static SafeIntObject operator --(SafeIntObject a)
    {
        a._masked--;
        return a;
    }

    public static SafeIntObject operator +(SafeIntObject a, SafeIntObject b) => unchecked(a.v + b.v);

    public static SafeIntObject operator +(SafeIntObject a, int b) => unchecked(a.v + b);

    public static SafeIntObject operator +(int a, SafeIntObject b) => unchecked(a + b.v);

    public static SafeIntObject operator -(SafeIntObject a, SafeIntObject b) => unchecked(a.v - b.v);

    public static SafeIntObject operator -(SafeIntObject a, int b) => unchecked(a.v - b);

    public static SafeIntObject operator -(int a, SafeIntObject b) => unchecked(a - b.v);

    public static SafeIntObject operator *(SafeIntObject a, SafeIntObject b) => unchecked(a.v * b.v);

    public static SafeIntObject operator *(SafeIntObject a, int b) => unchecked(a.v * b);

    public static SafeIntObject operator *(int a, SafeIntObject b) => unchecked(a * b.v);

    public static SafeIntObject operator /(SafeIntObject a, SafeIntObject b) => SafeInt.divide(a.v, b.v);

    public static SafeIntObject operator /(SafeIntObject a, int b) => SafeInt.divide(a.v, b);

    public static SafeIntObject operator /(int a, SafeIntObject b) => SafeInt.divide(a, b.v);

    /// <summary>Truncates toward zero.</summary>
    public static int operator *(SafeIntObject a, float b) => (int)(a.v * b);

    public static bool operator <(SafeIntObject a, SafeIntObject b) => a.v < b.v;

    public static bool operator <=(SafeIntObject a, SafeIntObject b) => a.v <= b.v;

    public static bool operator >(SafeIntObject a, SafeIntObject b) => a.v > b.v;

    public static bool operator >=(SafeIntObject a, SafeIntObject b) => a.v >= b.v;

    public static bool operator <(SafeIntObject a, int b) => a.v < b;

    public static bool operator <=(SafeIntObject a, int b) => a.v <= b;

    public static bool operator >(SafeIntObject a, int b) => a.v > b;

    public static bool operator >=(SafeIntObject a, int b) => a.v >= b;

    public bool Equals(SafeIntObject? other) => other is not null && v == other.v;

    public override bool Equals(object? obj) => Equals(obj as SafeIntObject);

    public override int GetHashCode() => v;

    public override string ToString() => _masked.ToString();

    public string ToString(string format) => _masked.ToString(format);
}
