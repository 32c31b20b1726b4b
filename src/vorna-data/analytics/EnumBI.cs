/*
 * Holds the event names that the AnalyticsRecord attributes attach to the record classes, one name
 * to a class. They have to stay const, because attribute arguments must be compile-time constants.
 */
namespace Vorna.Data;

/// <summary>The names of the analytics events.</summary>
public static class EnumBI
{
    public const string commonDot = "commonDot";
    public const string adFail = "adFail";
    public const string adFinish = "adFinish";
    public const string adStart = "adStart";
    public const string adButtonShow = "adButtonShow";
    public const string gEnterClick = "gEnterClick";
    public const string logSceneEnter = "logSceneEnter";
    public const string login = "login";
    public const string loadAssetStart = "loadAssetStart";
    public const string loadAssetEnd = "loadAssetEnd";
    public const string gameEnter = "gameEnter";
    public const string unitLevelUp = "unitLevelUp";
    public const string chestCellBuy = "chestCellBuy";
    public const string guide = "guide";
    public const string battleStart = "battleStart";
    public const string battleResult = "battleResult";
    /// <summary>
    /// Shared by all purchase outcomes; the "state" parameter of BIIapData tells them apart.
    /// </summary>
    public const string iap = "iap";
}
