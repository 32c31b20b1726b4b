/*
 * Maps long keys to long values and hides the inherited entry view with a stricter one. The
 * iterator takes the value array, cursor and version when it is made, then steps slot by slot.
 * Versions are compared only once the slots run out, so a loop left early reports nothing.
 */
using System.Collections;

namespace Vorna.Framework;

/// <summary>The one typed map whose entry iteration is not removal-safe: it reports a change when it ends.</summary>
public sealed class LongLongMap(int capacity) : TypedNumberMap<long, long, LongKeys>(capacity)
{
    private EntrySet? _entrySet;

    public LongLongMap() : this(0) { }

    public LongSet getKeySet() => copyKeysTo(new LongSet());

    public new EntrySet entrySet() => _entrySet ??= new EntrySet(this);

    public new sealed class EntrySet(LongLongMap map) : IEnumerable<Entry>
    {
        public EntryIterator GetEnumerator() => new(map);

        IEnumerator<Entry> IEnumerable<Entry>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public new struct EntryIterator(LongLongMap map) : IEnumerator<Entry>
    {
        /// <summary>
        /// Null when the map starts empty, so such a loop skips the final version check even if
        /// entries were added meanwhile.
        /// </summary>
        private readonly LongLongMap? _map = map.isEmpty() ? null : map;
        private readonly int _tVersion = map._version;
        private readonly long[] _tValues = map._values;
        private SlotCursor<long, LongKeys> _at = map.cursor();

        public Entry Current { readonly get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // A removal can shift an unvisited entry into the current slot, which this step does
            // not read again, so that entry would be missed.
            if (_at.MoveToNextSlot())
            {
                Current = new Entry(_at.Key, _tValues[_at.Slot]);
                return true;
            }
            _map?.checkUnchanged(_tVersion);
            return false;
        }

        public readonly void Reset()
        {
        }

        public readonly void Dispose()
        {
        }
    }
}
