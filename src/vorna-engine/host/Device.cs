/*
 * Gives static access to one shared DeviceInfo: the other properties read through Info on every
 * call, so replacing Info changes them all at once, and until then they give the record's
 * defaults.
 */
namespace Vorna.Engine;

/// <summary>The machine the game runs on; see <see cref="DeviceInfo"/>.</summary>
public static class Device
{
    public static DeviceInfo Info { get; set; } = new();

    public static int PlatformCode => Info.PlatformCode;

    public static string PlatformName => Info.PlatformName;

    public static SystemLanguage Language => Info.Language;

    public static int Reachability => Info.Reachability;

    public static string Model => Info.Model;

    public static string Name => Info.Name;

    public static string OperatingSystem => Info.OperatingSystem;

    public static string UniqueId => Info.UniqueId;
}
