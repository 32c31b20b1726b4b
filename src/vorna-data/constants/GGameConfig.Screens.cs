/*
 * Supplies the screens with fixed sizes, timings, colours, resource names and the few texts that
 * cannot wait for the tables. It shares one partial class with the battle and general constants,
 * so a name can be used just once across them. The single values are compiled into their callers,
 * while the arrays are shared objects: readonly fixes the reference, but a write to an element is
 * seen by every reader. Several arrays carry meaning in their order alone.
 */
namespace Vorna.Data;

// Measures, timings, pictures and models of the screens.
public static partial class GGameConfig
{
    public const int FGUIDesignScreenWidth = 1920;
    public const int FGUIDesignScreenHeigth = 1080;

    /// <summary>How far the top bars move down on a screen with a notch.</summary>
    public const int uiLiuHaiSafeAreaPosY = 90;

    public const int tipsMaxTipsNum = 4;
    public const int uuidShowLength = 10;
    public const int shopLine = 3;
    public const int talentTurnTweenCount = 6;
    /// <summary>
    /// A float, so dividing a card count by it keeps the fraction: 10 / 7 gives about 1.43, where
    /// 10 / shopLine, an int, gives 3.
    /// </summary>
    public const float cardListLine = 7;
    public const float trainWidth = 0.98f;
    public const float chest_progressWith = 1.7f;

    // Milliseconds.
    public const int tipsDestroyTime = 1300;
    /// <summary>
    /// Whole milliseconds, unlike the float timings that follow: 1000 here is the same length as 1
    /// there.
    /// </summary>
    public const int commonPanleConfirmIntervalTime = 1000;

    // Seconds.
    public const float textTweenDefaultTime = 0.8f;
    public const float barTweenDefaultTime = 0.2f;
    public const float topGuidDynamicMaskTime = 0.5f;
    public const float talentTurnTweenTime = 0.08f;
    public const float trainMoveSpeed = 0.8f;

    /// <summary>Seconds of an item's reveal from a chest, by the chest's rarity and then the item's.</summary>
    public static readonly float[,] boxOpenShowItemAnimationTimeList =
        { { 0.22f, 0.25f, 0.7f, 1.2f }, { 0.46f, 0.9f, 1.03f, 1.28f }, { 0.5f, 0.8f, 1.1f, 1.48f }, { 0.6f, 0.8f, 1.2f, 1.8f } };

    // Colours: a price that can and cannot be paid, and a card's level by rarity.
    public const string commonEnoughCostNumColorString = "#4FEB4F";
    public const string commonNotEnoughCostNumColorString = "#F63122";
    /// <summary>
    /// Without the leading # that the two price colours carry, so the two forms are not
    /// interchangeable. Valid indexes are 0 to 3; a rarity counted from 1 must be lowered by one
    /// first.
    /// </summary>
    public static readonly string[] cardLevelColor = ["70c36a", "669ff0", "c774e4", "ffa42f"];

    // Pictures. A name that ends in an underscore is followed by a rarity or a difficulty.
    public const string uiCommonURL = "ui://Common/";
    public const string headBgURL = uiCommonURL + "head_bg_";
    public const string cardSelectBgURl = uiCommonURL + "Dururi_Selected_";
    public const string attack0 = uiCommonURL + "pb_attack_0";
    public const string attack1 = uiCommonURL + "pb_attack_1";
    public const string attackIcon = uiCommonURL + "icon_attack";
    public const string defense0 = uiCommonURL + "pb_defense_0";
    public const string defense1 = uiCommonURL + "pb_defense_1";
    public const string defenseIcon = uiCommonURL + "icon_defense";
    public const string life0 = uiCommonURL + "pb_life_0";
    public const string life1 = uiCommonURL + "pb_life_1";
    public const string lifeIcon = uiCommonURL + "icon_life";
    public const string adIconName = "icon_video";
    public const string cardRareBgURL = "rare_bg_";
    public const string cardRareFbgURL = "rare_fbg_";
    /// <summary>
    /// The picture for on stands at 0 and for off at 1, the reverse of the usual false = 0, true =
    /// 1.
    /// </summary>
    public static readonly string[] butNameString = ["bt_on", "bt_off"];
    public static readonly string[] propFlyIcon = ["icon_coin_fly", "icon_gold_fly"];

    // Models and effects.
    public const string UIEffURL = "UI_Cards_";
    public const string effCommonClick = "Eff_CommonClick";
    /// <summary>
    /// The same folder as battleEffectURL, but written out separately, so moving the effects means
    /// changing both.
    /// </summary>
    public const string effCommonClickPath = "Prefabs/Battle/Eff/";
    public const string mainBasePath = "Prefabs/Main/";
    /// <summary>
    /// Spells out mainBasePath instead of building on it; a change to that folder does not reach
    /// this path.
    /// </summary>
    public const string mainScene = "Prefabs/Main/Main_scene";
    public const string boxObjPath = "Prefabs/Box/";
    public const string boxOpenEffBack = "Box_Open_B";
    public const string boxOpenEffFront = "Box_Open_F";
    public const string matchObjPath = "Prefabs/Match/";
    public const string architectureRes = "Prefabs/Ground/";
    public const string shopBossURL = "Prefabs/Shop/ShopBoss";
    public const string trainInfinitePath = "Prefabs/InfiniteTrain/";
    public const string trainInfinite = "Infinite_train_";
    public const string trainInfiniteBg = "Bg_Infinite_train";
    public const string talent_Show = "Talent_show";
    public const string talent_Select = "Talent_select";
    public const string talent_Select_2 = "Talent_select_2";
    public const string chest_progress1 = "Chest_Progress/Item_usd_1";
    public const string chest_progress2 = "Chest_Progress/Item_usd_2";
    public const string upEff = "Unit_Level_Up";
    public const string upWallEff = "Wall_Level_Up";
    public const string logoRes = "LoadingUI/";
    /// <summary>
    /// The background takes index 0, so the five buttons start at 1 and the shop button is at 5.
    /// </summary>
    public static readonly string[] mainButPath =
        ["UI_Main_Bg", "Main_base_button", "Main_mine_button", "Main_station_button", "Main_train_button", "Main_shop_button"];

    // Texts needed before the tables are loaded: simplified Chinese, traditional Chinese, English.
    public static readonly string[] loadLanguage = ["加载中......", "載入中......", "Loading......"];
    // $1 is the time waited, in minutes and seconds.
    public static readonly string[] updateWaitLanguage =
    [
        "正在等待更新服务器，重试中……（已等待 $1）",
        "正在等待更新伺服器，重試中……（已等待 $1）",
        "Waiting for the update server, retrying... ($1)",
    ];
    /// <summary>
    /// Names of pictures rather than texts, in the same language order as loadLanguage.
    /// </summary>
    public static readonly string[] logoLanguage = ["LOGO_CN", "LOGO_TW", "LOGO_EN"];
    /// <summary>
    /// Both Chinese entries read the same, yet both are needed to keep English at index 2.
    /// </summary>
    public static readonly string[] finishLanguage = ["完成", "完成", "Finish"];
    public static readonly string[] coinMakerLanguage = ["造币机", "造幣機", "Coin Maker"];
    public static readonly string[] campaignLanguage = ["战役", "戰役", "Campaign"];
    public static readonly string[] PVPLanguage = ["对抗", "對抗", "PVP"];
    /// <summary>
    /// A fourth language needs a fourth entry here and in each language array above; index 3 throws
    /// until then.
    /// </summary>
    public static readonly string[] BuyLanguage = ["购买", "購買", "Buy"];
}
