/*
 * Gives each system event a number that its data class names in its SysEventData attribute.
 * Attribute arguments must be compile-time constants, which these are; they are plain ints and not
 * an enum, so the compiler accepts any other int in their place. The keys run from 10001 to 10049
 * without a gap.
 */
namespace Vorna.Data;

/// <summary>The keys of the system events.</summary>
public static class EnumSysEvent
{
    public const int enterGame = 10001;
    public const int startBattle = 10002;
    /// <summary>
    /// One key covers three kinds, told apart by mesType: create takes it from the caller,
    /// createSystem sets 1, and createGame sets 2 without setting an experience value.
    /// </summary>
    public const int addExp = 10003;
    public const int showBottom = 10004;
    public const int propOperation = 10005;
    public const int uICommonDialog = 10006;
    public const int refreshPropShow = 10007;
    public const int upLevel = 10008;
    public const int globalDownTime = 10009;
    public const int showCommonTips = 10010;
    public const int rewardVideoAd = 10011;
    public const int nextGuideStep = 10012;
    public const int exitBattle = 10013;
    public const int hideOrShowMain = 10014;
    public const int openPlane = 10015;
    public const int setGuidePlaneVisible = 10016;
    public const int particleSystemStop = 10017;
    public const int enterGameScene = 10018;
    public const int openPlaneShow = 10019;
    public const int onLineTime = 10020;
    public const int showBattleResultAward = 10021;
    public const int refreshCardList = 10022;
    public const int requestEmail = 10023;
    public const int readEmail = 10024;
    public const int getEmailReward = 10025;
    public const int showEmailBox = 10026;
    public const int redDotRefresh = 10027;
    public const int receivePackRequest = 10028;
    public const int cdRewardShow = 10029;
    public const int refreshMainStage = 10030;
    public const int showCDBox = 10031;
    public const int changeUserMess = 10032;
    public const int refreshShop = 10033;
    public const int mainGoldShow = 10034;
    public const int cardInfoBut = 10035;
    public const int sevenButShow = 10036;
    public const int uiiMainBoxHide = 10037;
    public const int iAPReward = 10038;
    public const int refreshTalent = 10039;
    public const int showGift = 10040;
    public const int goldBar = 10041;
    public const int coinSpecial = 10042;
    public const int campaignSpecial = 10043;
    public const int pvpSpecial = 10044;
    public const int infiniteSpecial = 10045;
    public const int powerUpSpecial = 10046;
    public const int refreshUImainGift = 10047;
    /// <summary>
    /// Unlike the chests sent under showEmailBox, these cards are already granted, so a listener
    /// that granted them again would pay twice.
    /// </summary>
    public const int showEmailCard = 10048;
    /// <summary>
    /// The highest key, so 10050 is the next free one. Two constants with the same value still
    /// compile, so a duplicate goes unnoticed here.
    /// </summary>
    public const int infinteShow = 10049;
}
