using CsCheck;

namespace Vorna.Framework.Tests;

/// <summary>Makes bad input out of good.</summary>
internal static class Damage
{
    /// <summary>The bytes cut short, with some bits flipped, or going on at random from some point.</summary>
    public static Gen<byte[]> Of(byte[] good)
    {
        var cut = Gen.Int[0, good.Length - 1].Select(length => good[..length]);
        var flipped = Gen.Int[0, good.Length * 8 - 1].Array[1, 4].Select(bits =>
        {
            byte[] bytes = [.. good];
            foreach (int bit in bits)
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            return bytes;
        });
        return Gen.OneOf(cut, flipped, Gen.Select(cut, Gen.Byte.Array[0, 40], (head, tail) => (byte[])[.. head, .. tail]));
    }
}
