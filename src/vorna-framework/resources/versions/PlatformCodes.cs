namespace Vorna.Framework;

/// <summary>The platform codes that the engine reports.</summary>
public static class PlatformCodes
{
    public const int MacEditor = 0;
    public const int MacPlayer = 1;
    public const int WindowsPlayer = 2;
    public const int WindowsEditor = 7;
    public const int IPhonePlayer = 8;
    public const int AndroidPlayer = 11;
}
