using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Vorna.Engine;

/// <summary>
/// The check value that the game's own packed formats carry beside their content, so that a file with flipped bits is
/// found before it is used. It guards against damage, not against a forger: anyone can compute it.
/// </summary>
public static class Checksum
{
    /// <summary>A mark and the value, as the formats store them.</summary>
    public const int Length = 4 + sizeof(ulong);

    /// <summary>"VSUM".</summary>
    private const uint Mark = 0x5653554D;

    public static ulong Of(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt64BigEndian(SHA256.HashData(bytes));

    /// <summary>Of some bytes followed by those of the stream from its position to its end.</summary>
    public static ulong Of(ReadOnlySpan<byte> head, Stream rest)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(head);
        byte[] buffer = new byte[1 << 16];
        for (int read; (read = rest.Read(buffer)) > 0;)
            hash.AppendData(buffer, 0, read);
        return BinaryPrimitives.ReadUInt64BigEndian(hash.GetHashAndReset());
    }

    /// <summary>Writes the mark and the value into <paramref name="target"/>.</summary>
    public static void Write(ulong value, Span<byte> target)
    {
        BinaryPrimitives.WriteUInt32BigEndian(target, Mark);
        BinaryPrimitives.WriteUInt64BigEndian(target[4..], value);
    }

    /// <summary>Whether <paramref name="stored"/> holds the mark and this value.</summary>
    public static bool Matches(ReadOnlySpan<byte> stored, ulong value) =>
        stored.Length >= Length && BinaryPrimitives.ReadUInt32BigEndian(stored) == Mark && BinaryPrimitives.ReadUInt64BigEndian(stored[4..]) == value;
}
