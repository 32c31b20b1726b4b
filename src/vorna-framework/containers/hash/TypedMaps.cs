/*
 * Binds the typed map bases to int, long and char keys, while probing, growth and removal stay in
 * the bases. Key 0 can be stored: a new map marks free slots with 0, so putting 0 first draws
 * another marker, rewrites the free slots, then stores the key.
 */
namespace Vorna.Framework;

// The names that the rest of the code uses. Each is its shared base with a key policy filled in.

public sealed class IntIntMap(int capacity) : TypedNumberMap<int, int, IntKeys>(capacity)
{
    public IntIntMap() : this(0) { }

    public IntIntMap clone() => copyTo(new IntIntMap());
}

public sealed class IntLongMap(int capacity) : TypedNumberMap<int, long, IntKeys>(capacity)
{
    public IntLongMap() : this(0) { }
}

public sealed class IntFloatMap(int capacity) : TypedNumberMap<int, float, IntKeys>(capacity)
{
    public IntFloatMap() : this(0) { }
}

/// <summary>
/// A missing key reads as false, just like a stored false; contains tells them apart.
/// </summary>
public sealed class IntBooleanMap(int capacity) : TypedMap<int, bool, IntKeys>(capacity)
{
    public IntBooleanMap() : this(0) { }
}

public sealed class LongIntMap(int capacity) : TypedNumberMap<long, int, LongKeys>(capacity)
{
    public LongIntMap() : this(0) { }

    public LongSet getKeySet() => copyKeysTo(new LongSet());
}

public sealed class IntObjectMap<V>(int capacity) : TypedObjectMap<int, V, IntKeys>(capacity)
{
    public IntObjectMap() : this(0) { }

    public IntObjectMap<V> clone() => copyTo(new IntObjectMap<V>());

    public IntSet getKeySet() => copyKeysTo(new IntSet());

    /// <summary>
    /// The list needs room for _size keys up front, because they are written straight into its
    /// array.
    /// </summary>
    public IntList getSortedKeyList() => fillSortedKeys(new IntList(_size));

    public void addAll(IntObjectMap<V> map)
    {
        ensureCapacity(map.Count);
        // For a key in both maps, the incoming value wins.
        putAll(map);
    }
}

public sealed class LongObjectMap<V>(int capacity) : TypedObjectMap<long, V, LongKeys>(capacity)
{
    public LongObjectMap() : this(0) { }

    public LongObjectMap<V> clone() => copyTo(new LongObjectMap<V>());

    public LongSet getKeySet() => copyKeysTo(new LongSet());

    public LongList getSortedKeyList() => fillSortedKeys(new LongList(_size));
}

/// <summary>
/// One of the 65536 char values must mark free slots, so with 65535 entries stored, adding the last
/// key throws.
/// </summary>
public sealed class CharObjectMap<V>(int capacity) : TypedObjectMap<char, V, CharKeys>(capacity)
{
    public CharObjectMap() : this(0) { }

    public CharObjectMap<V> clone() => copyTo(new CharObjectMap<V>());

    public CharSet getKeySet() => copyKeysTo(new CharSet());

    public CharList getSortedKeyList() => fillSortedKeys(new CharList(_size));
}
