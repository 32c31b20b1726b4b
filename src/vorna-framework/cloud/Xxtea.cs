using System.Buffers.Binary;
using System.Text;

namespace Vorna.Framework;

/// <summary>The XXTEA block cipher in the text form that the backend speaks: UTF-8 with the length as a last word, in
/// Base64.</summary>
public static class Xxtea
{
    private const uint Delta = 0x9E3779B9;
    private const int KeyWords = 4;

    public static string encrypt(string text, string key)
    {
        byte[] plain = Encoding.UTF8.GetBytes(text);
        if (plain.Length == 0)
            return "";

        uint[] words = toWords(plain, wordCount(plain.Length) + 1);
        words[^1] = (uint)plain.Length;
        uint[] keyWords = toWords(Encoding.UTF8.GetBytes(key), KeyWords);

        uint sum = 0;
        for (int round = rounds(words); round > 0; round--)
        {
            sum += Delta;
            for (int i = 0; i < words.Length; i++)
                words[i] += mix(words, i, sum, keyWords);
        }

        return Convert.ToBase64String(toBytes(words));
    }

    /// <exception cref="FormatException">The text was not made by <see cref="encrypt"/> with this key.</exception>
    public static string decrypt(string base64, string key)
    {
        byte[] cipher = Convert.FromBase64String(base64);
        if (cipher.Length == 0)
            return "";

        uint[] words = toWords(cipher, wordCount(cipher.Length));
        uint[] keyWords = toWords(Encoding.UTF8.GetBytes(key), KeyWords);

        for (uint round = (uint)rounds(words); round > 0; round--)
        {
            for (int i = words.Length - 1; i >= 0; i--)
                words[i] -= mix(words, i, round * Delta, keyWords);
        }

        uint length = words[^1];
        if (length >= cipher.Length || wordCount((int)length) != words.Length - 1)
            throw new FormatException("The text is damaged, or was encrypted with another key.");

        return Encoding.UTF8.GetString(toBytes(words), 0, (int)length);
    }

    private static int rounds(uint[] words) => 6 + 52 / words.Length;

    private static int wordCount(int byteCount) => (byteCount + sizeof(uint) - 1) / sizeof(uint);

    /// <summary>What one round adds to a word, from its two neighbours in the ring of words.</summary>
    private static uint mix(uint[] words, int index, uint sum, uint[] key)
    {
        uint next = words[(index + 1) % words.Length];
        uint previous = words[(index + words.Length - 1) % words.Length];
        uint keyWord = key[((uint)index ^ (sum >> 2)) & 3];
        return (((previous >> 5) ^ (next << 2)) + ((next >> 3) ^ (previous << 4))) ^ ((sum ^ next) + (keyWord ^ previous));
    }

    /// <summary>Little-endian words, cut or padded with zeros to <paramref name="count"/>.</summary>
    private static uint[] toWords(byte[] bytes, int count)
    {
        Array.Resize(ref bytes, count * sizeof(uint));
        var words = new uint[count];
        for (int i = 0; i < count; i++)
            words[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * sizeof(uint)));

        return words;
    }

    private static byte[] toBytes(uint[] words)
    {
        var bytes = new byte[words.Length * sizeof(uint)];
        for (int i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * sizeof(uint)), words[i]);

        return bytes;
    }
}
