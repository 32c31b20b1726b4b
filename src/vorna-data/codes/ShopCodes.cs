namespace Vorna.Data;

/// <summary>The tabs of the shop.</summary>
public static class GGoodsTypeEnum
{
    public const int adGoods = 1;
    public const int discountGoods = 2;
    public const int currencyGoods = 3;
    public const int boxGoods = 4;
    public const int propGoods = 5;
}

/// <summary>The word in a store product's id that tells what it sells.</summary>
public static class GIAPTypeEnum
{
    public const string gold = "gold";
    public const string card = "card";
    public const string gift = "gift";
}

/// <summary>The moments that trigger a gift.</summary>
public static class GGiftTypeEnum
{
    public const int goldBar = 1;
    public const int coinSpecial = 2;
    public const int campaignSpecial = 3;
    public const int pvpSpecical = 4;
    public const int infiniteSpecial = 5;
    public const int powerUpSpecial = 6;
}

/// <summary>The ids of the monthly cards.</summary>
public static class MonthlyCardType
{
    public const int month = 1;
    public const int season = 2;
    public const int lifetime = 3;
}

/// <summary>Whether a monthly card is active.</summary>
public static class MonthlyCardState
{
    public const int notBuy = 1;
    public const int buy = 2;
}

/// <summary>A mail from the backend, or one that delivers a purchase.</summary>
public static class GEmailTypeEnum
{
    public const int COMMON = 1;
    public const int IAP = 2;
}

/// <summary>Kinds of mail attachment.</summary>
public static class GEmailAttachmentType
{
    public const int Item = 1;
}
