namespace Vorna.Framework;

/// <summary>The content of "setting.json". An absent key keeps its default.</summary>
public class LocalSettingData
{
    [UniversalConfig(true, "游戏版本号", 1)]
    public string gameVersion = "0.0.0";

    [UniversalConfig(true, "服务器appID", 2)]
    public string serverAppId = "";

    /// <summary>The base address of the backend.</summary>
    [UniversalConfig(false, "登录服短链地址", 2)]
    public string serverHttpURL = "";

    /// <summary>The CDN root of release builds.</summary>
    [UniversalConfig(false, "cdn地址", 2)]
    public string cdnURL = "";

    /// <summary>The time service.</summary>
    [UniversalConfig(true, "时间同步地址", 2)]
    public string tsUrl = VornaGlobal.DefaultTimeUrl;

    /// <summary>The log service.</summary>
    [UniversalConfig(false, "异常上报地址", 2)]
    public string biURL = VornaGlobal.DefaultBiUrl;

    public string channel = "";

    /// <summary>The ECDSA key that hot patches must be signed with (SubjectPublicKeyInfo in Base64). Empty refuses all.</summary>
    public string patchPublicKey = "";

    /// <summary>The page opened when the local save is newer than the game.</summary>
    [UniversalConfig(false, "游戏渠道地址", 3)]
    public string channelGameUrl = "";

    /// <summary>Whether the privacy agreement is shown.</summary>
    [UniversalConfig(false, "隐私协议开关", 2)]
    public bool privacy;

    [UniversalConfig(false, "渠道商店版本", 1)]
    public string storeVersion = "0.0.0";

    /// <summary>The number, of at least eight digits, that the salt of request signatures is built from.</summary>
    public long signSaltNumber = 731942605;

    /// <summary>The number, of at least eight digits, that the key of the signature header is built from.</summary>
    public long headerKeyNumber = 482071936;

    /// <summary>The five bytes that scramble the save, in hex. Changing it makes every existing save unreadable.</summary>
    public string saveKey = "6b1fd4a837";

    /// <summary>The game's registration with the login platform.</summary>
    public string loginClientId = "";

    public string loginClientToken = "";
    public string loginServerURL = "";

    /// <summary>The ad platform's id of the rewarded-video placement.</summary>
    public string adPlacementId = "";

    /// <summary>The site that holds the privacy policy and the user agreement.</summary>
    public string agreementURL = "https://mirabond.example";

    /// <summary>The game's keys with the analytics platform, 24 hexadecimal digits each.</summary>
    public string analyticsKey = "000000000000000000000001";
    public string analyticsKeyIos = "000000000000000000000002";

    /// <summary>The game's project at the log service.</summary>
    public string logProject = "mirabond";
}
