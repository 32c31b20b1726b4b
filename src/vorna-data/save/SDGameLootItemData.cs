namespace Vorna.Data;

/// <summary>One entry of a loot roll.</summary>
public sealed class SDGameLootItemData : BaseSaveData
{
    /// <summary>The table that produced it.</summary>
    public int lootId;

    /// <summary>One of <see cref="GLootTypeEnum"/>.</summary>
    public int type;

    /// <summary>The item, or a nested table.</summary>
    public int paramId;

    public int countNum;
}
