namespace Vorna.Playtest;

/// <summary>Ids from the item table that journeys hand out.</summary>
internal static class Items
{
    public const int WoodenChest = 101;
    public const int SteelChest = 102;
    public const int OfficerChest = 103;
    public const int RoyalChest = 104;
    public const int InstantSteelChest = 112;
    public const int CommonBag = 201;

    /// <summary>A card that a new player does not own.</summary>
    public const int Medic = 1005;

    public static int Gold => PropSystemUtils.getPropNum(GPropIDEnum.gold);

    public static int Diamonds => PropSystemUtils.getPropNum(GPropIDEnum.diamond);

    public static List<SDGameLootItemData> Loot(params (int Item, int Count)[] entries) =>
        [.. entries.Select(entry => new SDGameLootItemData { paramId = entry.Item, countNum = entry.Count })];
}
