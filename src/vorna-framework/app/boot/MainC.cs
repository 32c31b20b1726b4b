namespace Vorna.Framework;

/// <summary>The services of the boot stage. Each is set once by <see cref="MainApp"/> and lives as long as the process.</summary>
public static class MainC
{
    public static MainApp mainApp = null!;
    public static MainFactoryControl mainFactory = null!;
    public static MainLoginControl mainLogin = null!;
    public static GameNatureUIControl nativeUI = null!;
    public static LocalSaveControl save = null!;
    public static AudioControl audio = null!;
}
