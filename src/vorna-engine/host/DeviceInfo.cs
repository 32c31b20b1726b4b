/*
 * Describes a machine in an init-only record, filled by its defaults or from the running system.
 * OfThisMachine queries the runtime, maps the UI culture through LanguageOf and hashes an identity
 * into the id. The result is a snapshot: a network lost later leaves its Reachability at 2.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Vorna.Engine;

/// <summary>What a host reports about its machine. The defaults describe an anonymous English PC.</summary>
public sealed record DeviceInfo
{
    /// <summary>2 is the Windows player, which Linux reports too, and 1 the Mac player.</summary>
    public int PlatformCode { get; init; } = 2;

    public string PlatformName { get; init; } = "WindowsPlayer";

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>0 no network, 1 carrier data, 2 a local network.</summary>
    public int Reachability { get; init; } = 2;

    public string Model { get; init; } = "PC";

    public string Name { get; init; } = "headless";

    public string OperatingSystem { get; init; } = "Headless";

    public string UniqueId { get; init; } = new('0', 32);

    public static DeviceInfo OfThisMachine()
    {
        // The System prefix is needed, since OperatingSystem alone means this record's string
        // property here.
        bool mac = System.OperatingSystem.IsMacOS();
        // The same package, machine and user names give the same id: the first 16 bytes of their
        // SHA-256 hash become 32 hex digits, the default's length.
        byte[] identity = Encoding.UTF8.GetBytes($"{Application.PackageId}/{Environment.MachineName}/{Environment.UserName}");
        return new DeviceInfo
        {
            PlatformCode = mac ? 1 : 2,
            PlatformName = mac ? "OSXPlayer" : "WindowsPlayer",
            Language = LanguageOf(CultureInfo.CurrentUICulture),
            Reachability = NetworkInterface.GetIsNetworkAvailable() ? 2 : 0,
            Model = $"PC ({RuntimeInformation.OSArchitecture})",
            Name = Environment.MachineName,
            OperatingSystem = RuntimeInformation.OSDescription,
            UniqueId = Convert.ToHexStringLower(SHA256.HashData(identity), 0, 16),
        };
    }

    /// <summary>
    /// Only the first two parts of the name count: zh-TW and zh-Hant-HK give traditional, but
    /// zh-Hans-HK gives simplified, as does zh alone.
    /// </summary>
    public static SystemLanguage LanguageOf(CultureInfo culture) => culture.Name.Split('-') switch
    {
        ["zh", "Hant" or "TW" or "HK" or "MO", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.English,
    };
}
