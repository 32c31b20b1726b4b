/*
 * Compares the maps and sets with Dictionary and HashSet over random steps. CheckMap and CheckSet
 * apply each step to the table and its model, then compare lookups, counts and contents, so a
 * fault shows at the step that caused it. Ops from 36 up go to Resize, which changes capacity or
 * empties both sides. Keys come from small numbers through keyOf, so steps often hit keys that are
 * already present.
 */
using CsCheck;

namespace Vorna.Framework.Tests;

/// <summary>Runs random operations on every map and set and on its base-library peer.</summary>
public class HashModelTests
{
    /// <summary>
    /// Values start at 1, so in the int-valued maps a stored value differs from the 0 returned for
    /// a missing key.
    /// </summary>
    private static readonly Gen<(int Op, int Key, int Value)[]> Steps =
        Gen.Select(Gen.Int[0, 39], Gen.Int[0, 40], Gen.Int[1, 1000]).Array[0, 300];

    [Fact]
    public void MapsAgreeWithDictionary()
    {
        CheckMap(() => new SMap<int, int>(), (_, n) => n * 8 + 1, n => n);
        CheckMap(() => new SMap<char, string>(), (_, n) => (char)(n + 1), n => $"{n}");
        CheckMap(() => new SMap<string, int>(), (_, n) => new string('k', n % 11) + n, n => n);
        // Here n = 0 gives the empty string as a key.
        CheckMap(() => new StringIntMap(), (_, n) => new string('k', n), n => n);

        // Key 1 stands for whatever marks the free slots just now, so the marker keeps having to move.
        CheckMap(() => new IntIntMap(), (map, n) => n == 1 ? ((IntIntMap)map).getFreeValue() : -n, n => n);
        CheckMap(() => new IntBooleanMap(), (_, n) => n, n => n % 2 == 0);
        // These keys differ only above the low 32 bits, so a hash that ignored the upper half
        // would see them all alike.
        CheckMap(() => new LongLongMap(), (_, n) => (long)n << 33, n => n);
        CheckMap(() => new IntObjectMap<string>(), (map, n) => n == 1 ? ((IntObjectMap<string>)map).getFreeValue() : n, n => $"{n}");
        CheckMap(() => new CharObjectMap<string>(), (_, n) => (char)n, n => $"{n}");
    }

    [Fact]
    public void SetsAgreeWithHashSet()
    {
        CheckSet(() => new SSet<string>(), (_, n) => $"{n}");
        CheckSet(() => new IntSet(), (set, n) => n == 1 ? ((IntSet)set).getFreeValue() : n);
        CheckSet(() => new LongSet(), (_, n) => (long)n << 33);
        CheckSet(() => new CharSet(), (_, n) => (char)n);
    }

    private static void CheckMap<K, V, P>(Func<SlotMap<K, V, P>> create, Func<SlotMap<K, V, P>, int, K> keyOf, Func<int, V> valueOf)
        where K : notnull
        where P : struct, IKeyPolicy<K>
    {
        Steps.Sample(steps =>
        {
            var map = create();
            var model = new Dictionary<K, V>();
            foreach (var (op, n, number) in steps)
            {
                // The key is made from the map as it stands now, so a key equal to the free marker
                // is the current one.
                var (key, value) = (keyOf(map, n), valueOf(number));
                switch (op)
                {
                    case < 18:
                        map[key] = model[key] = value;
                        break;
                    case < 22:
                        // The result is the value held before the call, or the default when the
                        // key is new, so the model is asked before TryAdd changes it.
                        Assert.Equal(model.GetValueOrDefault(key), map.putIfAbsent(key, value));
                        model.TryAdd(key, value);
                        break;
                    case < 34:
                        model.Remove(key, out var removed);
                        Assert.Equal(removed, map.remove(key));
                        break;
                    case < 36:
                        // The walk must visit each key present at its start exactly once, even
                        // while the visitor removes entries. Remove fails on a second visit, and a
                        // skipped key stays in unvisited. The test on the remaining count spares
                        // about one key in three, and number shifts which.
                        var unvisited = model.Keys.ToHashSet();
                        map.forEachS((visited, _) =>
                        {
                            Assert.True(unvisited.Remove(visited));
                            if ((unvisited.Count + number) % 3 != 0 && model.Remove(visited))
                                map.remove(visited);
                        });
                        Assert.Empty(unvisited);
                        break;
                    default:
                        Resize(map, op, number, model.Clear);
                        break;
                }
                Assert.Equal(model.ContainsKey(key), map.contains(key));
                // The fallback is this step's value, so a missing key must return the argument and
                // not the type's default.
                Assert.Equal(model.GetValueOrDefault(key, value), map.getOrDefault(key, value));
                Assert.Equal(model.Count, map.Count);
                Assert.True(model.All(entry => Equals(entry.Value, map.get(entry.Key))));
            }
            Assert.Equal(model, map.toNatureMap());
            Assert.Equal(model, map.entrySet().ToDictionary(entry => entry.key, entry => entry.value));
        }, iter: 50, threads: 1);
    }

    private static void CheckSet<K, P>(Func<SlotSet<K, P>> create, Func<SlotSet<K, P>, int, K> keyOf)
        where K : notnull
        where P : struct, IKeyPolicy<K>
    {
        Steps.Sample(steps =>
        {
            var set = create();
            var model = new HashSet<K>();
            foreach (var (op, n, number) in steps)
            {
                K key = keyOf(set, n);
                switch (op)
                {
                    case < 22:
                        Assert.Equal(model.Add(key), set.add(key));
                        break;
                    case < 35:
                        Assert.Equal(model.Remove(key), set.remove(key));
                        break;
                    case 35:
                        // Unlike the map walk, this removes each key as it is visited, so the set
                        // must end empty.
                        set.forEachS(visited => Assert.True(model.Remove(visited) && set.remove(visited)));
                        Assert.Empty(model);
                        break;
                    default:
                        Resize(set, op, number, model.Clear);
                        break;
                }
                Assert.Equal(model.Contains(key), set.contains(key));
                Assert.Equal(model.Count, set.Count);
                Assert.True(model.All(set.contains));
            }
            Assert.True(model.SetEquals(set.toNatureList()));
        }, iter: 50, threads: 1);
    }

    /// <summary>
    /// Ops 36 and 37 shrink, 38 asks for room for 0 to 125 entries, and 39 empties the table by
    /// clear or reset, depending on whether number is even. The first three must leave the contents
    /// alone, so clearModel runs just for the last.
    /// </summary>
    private static void Resize(BaseHash table, int op, int number, Action clearModel)
    {
        if (op < 38)
        {
            table.shrink();
        }
        else if (op == 38)
        {
            table.ensureCapacity(number / 8);
        }
        else
        {
            Action empty = number % 2 == 0 ? table.clear : table.reset;
            empty();
            clearModel();
        }
    }
}
