namespace Vorna.Framework;

/// <summary>
/// A small linear congruential generator that runs through all 2^24 states. It supplies the keys of masked integers.
/// </summary>
public class LGCRandom(uint seed)
{
    private const uint Multiplier = 0x5D588B65;
    private const uint Addend = 0x269EC3;
    private const uint StateMask = (1 << 24) - 1;

    /// <summary>Unguarded: threads that race here draw the same key, which does no harm.</summary>
    private static uint defaultSend = 0x2F6E2B1;

    private uint _send = seed;

    /// <summary>A number in [min, max) from the shared state.</summary>
    public static int random(int min, int max) => random(min, max, ref defaultSend);

    /// <summary>A number in [min, max) from the caller's state; min when the two are equal.</summary>
    public static int random(int min, int max, ref uint send)
    {
        if (max < min)
        {
            Ctrl.throwError(FormattableString.Invariant($"错误参数 min:{min}  max:{max}"));
            return 0;
        }
        unchecked
        {
            uint state = (send * Multiplier + Addend) & StateMask;
            send = state;
            return min == max ? min : min + (int)(state % (uint)(max - min));
        }
    }

    /// <summary>A number in [min, max) from this generator's state.</summary>
    public int rand(int min, int max) => random(min, max, ref _send);
}
