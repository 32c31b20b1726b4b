namespace Vorna.Data;

/// <summary>A loot table from which one node is drawn.</summary>
[ConfigTable(GConfigType.LootWeight)]
public sealed partial class GLootWeightConfig : BaseConfig
{
    public int id;

    /// <summary>Chance in ten-thousandths that it gives anything.</summary>
    public int groupProbability;

    /// <summary>Rows [weight, <see cref="GLootTypeEnum"/>, item or table id, lowest count, highest count].</summary>
    public int[][] nodes = [];
}
