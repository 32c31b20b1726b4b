using System.Runtime.CompilerServices;

namespace Vorna.Framework;

/// <summary>How a hash container treats its keys. Policies are structs, so each compiles to direct, unboxed code.</summary>
public interface IKeyPolicy<K>
{
    /// <summary>The mixed hash, which the container reduces with its slot mask.</summary>
    static abstract int hash(K key);

    static abstract bool same(K a, K b);

    /// <summary>Whether a slot that holds <paramref name="key"/> is free.</summary>
    static abstract bool isFree(K key, K freeValue);
}

/// <summary>A policy under which every key can be stored, because the value that marks free slots can move.</summary>
public interface ITypedKeyPolicy<K> : IKeyPolicy<K>
{
    /// <summary>How many different values <see cref="fromDraw"/> gives.</summary>
    static abstract int drawRange { get; }

    /// <summary>Turns a random non-negative number into a candidate for the free value.</summary>
    static abstract K fromDraw(int draw);
}

public readonly struct IntKeys : ITypedKeyPolicy<int>
{
    public static int drawRange => int.MaxValue;

    public static int fromDraw(int draw) => draw;

    public static int hash(int key) => BaseHash.hashInt(key);

    public static bool same(int a, int b) => a == b;

    public static bool isFree(int key, int freeValue) => key == freeValue;
}

public readonly struct LongKeys : ITypedKeyPolicy<long>
{
    public static int drawRange => int.MaxValue;

    public static long fromDraw(int draw) => draw;

    public static int hash(long key) => BaseHash.hashLong(key);

    public static bool same(long a, long b) => a == b;

    public static bool isFree(long key, long freeValue) => key == freeValue;
}

public readonly struct CharKeys : ITypedKeyPolicy<char>
{
    public static int drawRange => char.MaxValue + 1;

    public static char fromDraw(int draw) => unchecked((char)draw);

    public static int hash(char key) => BaseHash.hashChar(key);

    public static bool same(char a, char b) => a == b;

    public static bool isFree(char key, char freeValue) => key == freeValue;
}

/// <summary>Keys of any type, by their own hash and equality. The type's default value marks a free slot.</summary>
public readonly struct ObjectKeys<K> : IKeyPolicy<K>
    where K : notnull
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int hash(K key) => typeof(K).IsValueType ? BaseHash.spread(key.GetHashCode()) : BaseHash.hashObj(key);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool same(K a, K b) =>
        typeof(K).IsValueType ? EqualityComparer<K>.Default.Equals(a, b) : ObjectUtils.equals(a, b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool isFree(K key, K freeValue) =>
        typeof(K).IsValueType ? EqualityComparer<K>.Default.Equals(key, default) : key is null;
}

/// <summary>The value type of a set, for which the table keeps no value slots.</summary>
public readonly struct NoValue;
