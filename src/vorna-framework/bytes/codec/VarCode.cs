namespace Vorna.Framework;

/// <summary>The tier markers in the first byte of the variable-length codes.</summary>
/// <remarks>A tier's value fills the bits below its marker, except in the wide tiers, where a raw value follows.</remarks>
internal static class VarCode
{
    // Signed codes are sign and magnitude.
    public const int Sign = 0x80;
    public const int Signed1 = 0x40;
    public const int Signed2 = 0x20;
    public const int Signed4 = 0x10;
    public const int SignedRawShort = 0x10;
    public const int SignedRawInt = 0x08;
    public const int SignedRawLong = 0x04;

    public const int Unsigned1 = 0x80;
    public const int Unsigned2 = 0x40;
    public const int Unsigned4 = 0x20;
    public const int UnsignedRawShort = 0x20;
    public const int UnsignedRawInt = 0x10;

    public const int BitsPerByte = 8;

    /// <summary>A marker moved into the first byte of a code of several bytes; also the first value too large for it.</summary>
    public static int markerOf(int marker, int size) => marker << (BitsPerByte * (size - 1));
}
