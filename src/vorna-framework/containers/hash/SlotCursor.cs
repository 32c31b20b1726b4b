using System.Runtime.CompilerServices;

namespace Vorna.Framework;

/// <summary>
/// The removal-safe order: down from just below a free slot, wrapping to the top. No run of entries crosses that slot, so
/// a removal can shift an entry only into the current slot or one still ahead. It stays on its array when the table grows.
/// </summary>
internal struct SlotCursor<K, P>
    where P : struct, IKeyPolicy<K>
{
    private readonly K[] _keys;
    private readonly K _freeValue;
    private int _slotsLeft;

    /// <param name="freeSlot">-1 for an empty table.</param>
    public SlotCursor(K[] keys, K freeValue, int freeSlot)
    {
        _keys = keys;
        _freeValue = freeValue;
        _slotsLeft = freeSlot < 0 ? 0 : keys.Length - 1;
        Slot = freeSlot;
        Key = freeValue;
    }

    public int Slot { readonly get; private set; }

    public K Key { readonly get; private set; }

    /// <summary>Moves to the next entry, which may have been shifted into the current slot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MoveNext()
    {
        if (!P.isFree(Key, _freeValue))
        {
            K now = _keys[Slot];
            if (!P.isFree(now, _freeValue) && !P.same(Key, now))
            {
                Key = now;
                return true;
            }
        }
        return MoveToNextSlot();
    }

    /// <summary>Moves to the next occupied slot without a second look at the current one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MoveToNextSlot()
    {
        while (_slotsLeft > 0)
        {
            _slotsLeft--;
            Slot = (Slot - 1) & (_keys.Length - 1);
            Key = _keys[Slot];
            if (!P.isFree(Key, _freeValue))
                return true;
        }
        Key = _freeValue;
        return false;
    }
}
