namespace Vorna.Data;

/// <summary>Something the player can own.</summary>
[ConfigTable(GConfigType.Item)]
public sealed partial class GItemConfig : BaseConfig
{
    public int id;

    [Translated]
    public string name = "";

    /// <summary>One of <see cref="GPropTypeEnum"/>.</summary>
    public int type;

    /// <summary>Rarity, 1 to 4.</summary>
    public int rare;

    public string desc = "";

    /// <summary>
    /// A chest: [fixed loot table, seconds to open, count factor in ten-thousandths]; a card: [unit]; a bag: [weight table].
    /// </summary>
    public int[] misc = [];

    /// <summary>Pictures for prices and for reward cells.</summary>
    public string smallIcon = "";
    public string cardIcon = "";

    /// <summary>A chest's model.</summary>
    public string prefab = "";

    public int chestLootId => misc[0];

    /// <summary>0 for a chest that opens at once.</summary>
    public int chestSeconds => misc[1];

    public int chestFactor => misc[2];

    public int cardUnitId => misc[0];

    public int bagLootId => misc[0];
}
