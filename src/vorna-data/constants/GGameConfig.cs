namespace Vorna.Data;

/// <summary>The constants compiled into the game. No table, setting or remote config overrides them.</summary>
public static partial class GGameConfig
{
    /// <summary>The one version of the game: the settings file's, which the profile and the servers see too.</summary>
    public static string versionNum => LocalSetting.config.gameVersion;

    public const string buildGameName = "mirabond";
    public const string buildChannelName = "Pellowa";

    // Shares and chances in the tables are counted in these.
    public const int tenThousand = 10000;

    // The switches are not constants, so that the code behind them does not count as unreachable.
    public static readonly bool isDebug = false;
    public static readonly bool isBattleDebug = false;
    public static readonly bool isDrawingLineDebug = false;
    public static readonly bool isInvincibleDebug = false;
    public static readonly bool isMainCityDebug = false;

    /// <summary>Without this, a rewarded-ad button grants its reward at once.</summary>
    public static readonly bool isADS = true;

    // Cards.
    public const int castleUnitId = 4001;
    public const int defaultCardID = 1002;
    public const int cardUpBattle = 8;

    /// <summary>Seconds for which idle income accrues at most.</summary>
    public const int idleMaxTime = 28800;

    /// <summary>How deep loot tables may nest.</summary>
    public const int lootRandomCount = 10;

    /// <summary>The factor by which the card shop favours the cards of the deck.</summary>
    public const int lootDoubleNum = 3;

    /// <summary>Restocks that the player may ask for per tab and day.</summary>
    public const int shopRefreshNum = 5;

    /// <summary>Runs of the infinite train per day, the free one included.</summary>
    public const int infinitNum = 5;

    /// <summary>The price in diamonds of each further run.</summary>
    public static readonly int[] addInfinitPropNum = [50, 100, 200, 500];

    /// <summary>The factor of an online reward claimed after an ad.</summary>
    public const int onLineTimeAward = 2;

    /// <summary>Diamonds per second of a chest's remaining time.</summary>
    public const float goldConsume = 0.007f;

    /// <summary>Diamonds per piece of gold that an upgrade lacks.</summary>
    public const float coinToGold = 0.02f;

    // Seconds of the search for an opponent; the upper bound is excluded.
    public const int minMatchTime = 1;
    public const int maxMatchTime = 3;

    // The city grid.
    public const int gridRowCount = 10;
    public const int gridColumnCount = 10;
    public const float architectureSize = 1;
    public static readonly List<int> mapLayer = [1, 2, 3, 4, 5];
    public static readonly Vector3 originPosition = new(-(gridRowCount / 2), 0, -(gridColumnCount / 2));

    // Reserved.
    public const int initGuideId = 10010;
    public const int avatarPointCount = 3;
    public const int contrilPos = 2;
    public const int adAddGold = 1250;
    public const int adAddDiamond = 25;
    public static readonly int[] talentRefresh = [2, 10];
}
