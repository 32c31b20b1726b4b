namespace Vorna.Game;

/// <summary>The screen that opens another, passed as its "openName".</summary>
public static class GUINameEnum
{
    public const int layerAdventurePlane = 1;
    public const int boardBattleResultPlane = 2;
    public const int layerMatchPlane = 3;
    public const int UIMainPlane = 4;
    public const int layerBattlePlane = 5;
    public const int boardEmailPlane = 6;

    /// <summary>Also the opener of the chests of goods, of the sign-in and of gift codes.</summary>
    public const int boardUserInfoPlane = 7;
    public const int layerCardInfoPlane = 8;
    public const int layerShopPlane = 9;
    public const int layerCardPlane = 10;
    public const int layerMonthlyCardPlane = 11;
    public const int layerInfiniteTrainPlane = 12;
    public const int boardMainCityPlane = 13;
    public const int boxOpenPlane = 14;
    public const int talentSelectPlane = 15;
}

/// <summary>The face of a button of the confirm dialog: plain text, a price, or an icon with text.</summary>
public static class GCommonButTypeEnum
{
    public const int init = 0;
    public const int propBut = 1;
    public const int adBut = 2;
}

/// <summary>Why a unit's details are opened.</summary>
public static class GOpenUnitInfoEnum
{
    public const int notUnLock = 1;
    public const int upLevel = 2;
    public const int msgShow = 3;
    public const int boxMsgShow = 4;
    public const int shopMsgShow = 5;
}

/// <summary>The looks of the ad button.</summary>
public static class EnumAdBtnType
{
    public const int normal = 0;
    public const int free = 1;
}

/// <summary>Whether a mail carries a reward.</summary>
public static class EnumBoardEmailState
{
    public const int normal = 0;
    public const int reward = 1;
}

/// <summary>Whether a mail's reward can still be claimed.</summary>
public static class EnumBoardEmailRewardState
{
    public const int getReward = 0;
    public const int normal = 1;
}

/// <summary>The looks of a row of the mail list.</summary>
public static class EnumItemEmailState
{
    public const int read = 0;
    public const int unread = 1;
}
