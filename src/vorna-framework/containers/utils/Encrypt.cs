namespace Vorna.Framework;

/// <summary>A light scramble that keeps a save from being edited casually; it is no cipher.</summary>
public static class Encrypt
{
    /// <summary>Combines the data in place with a repeating key. Doing so twice restores it.</summary>
    public static void signData(byte[] data, byte[] sign)
    {
        int position = 0;
        for (int i = 0; i < data.Length; i++)
        {
            data[i] ^= sign[position];
            if (++position == sign.Length)
                position = 0;
        }
    }
}
