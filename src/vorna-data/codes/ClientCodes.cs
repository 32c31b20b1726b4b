/*
 * Holds constants only: integers number the languages, red dots and platforms, while strings name
 * the preferences, countdowns and channels. The compiler copies a const into each assembly that
 * uses it, so after a value changes, dependants must be rebuilt or they keep the old one.
 */
namespace Vorna.Data;

/// <summary>The display languages.</summary>
public static class GLanguageType
{
    /// <summary>
    /// Numbering starts at 1, so an int left at its default of 0 matches no language.
    /// </summary>
    public const int Zh_CN = 1;
    public const int En_US = 2;
    public const int Zh_TW = 3;
}

/// <summary>Keys of the player's preferences.</summary>
public static class GUserSetEnum
{
    public const string userSound = "userSound";
    public const string userMusic = "userMusic";
    public const string userLanguage = "userLanguage";
}

/// <summary>Sources of a red dot.</summary>
public static class GRedDotEnum
{
    /// <summary>
    /// Zero is a real source here, so an unset int can't be told from train.
    /// </summary>
    public const int train = 0;
    public const int match = 1;
    public const int sevenDay = 2;
    public const int onlineTime = 3;
    public const int hatch = 4;
    public const int sex = 5;
    public const int shopRefresh = 6;
    public const int panda = 7;
    public const int mission = 8;
}

/// <summary>Names of countdowns; most are followed by an id.</summary>
public static class GDownTimeEnum
{
    /// <summary>
    /// The trailing underscore joins the name to an id, so id 7 gives LayerShopPlane_7. String
    /// equality is case-sensitive, and this name begins with a capital while the next does not.
    /// </summary>
    public const string layerShopPlane = "LayerShopPlane_";
    public const string layerTranRoomTime = "layerTranRoomTime_";
    public const string battleTime = "battleTime";
    public const string prepareBattleTime = "prepareBattleTime";
    public const string openBoxTime = "openBoxTime";
    /// <summary>
    /// Also the beginning of giftCd, so a match by prefix would catch both.
    /// </summary>
    public const string giftTime = "gift";
    public const string giftCd = "giftCd";
}

/// <summary>The platforms.</summary>
public static class GClientPlatformType
{
    public const int Windows = 1;
    public const int Mac = 2;
    public const int Android = 3;
    public const int Ios = 4;
    public const int size = 0;
}

/// <summary>The distribution channels.</summary>
public static class GChannelType
{
    public const string Appstore = "appstore";
    public const string Global = "global";
    public const string Android = "android";
    public const string Googleplay = "googleplay";
    public const string Self_oversea = "self_oversea";
    public const string Self_cn_android = "self_cn_android";
    public const string Self_cn_ios = "self_cn_ios";
    public const string Mmy_cn = "mmy_cn";
    public const string Pellowa_cn = "pellowa_cn";
    public const string Taptap = "taptap";
    public const string Guanwang = "guanwang";
    public const string Haoyoukuaibao = "haoyoukuaibao";
    public const int size = 0;
}
