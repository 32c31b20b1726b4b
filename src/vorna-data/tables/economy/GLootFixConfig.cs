namespace Vorna.Data;

/// <summary>A loot table whose nodes are each rolled on their own.</summary>
[ConfigTable(GConfigType.LootFix)]
public sealed partial class GLootFixConfig : BaseConfig
{
    public int id;

    /// <summary>
    /// Rows [chance in ten-thousandths, <see cref="GLootTypeEnum"/>, item or table id, lowest count, highest count].
    /// </summary>
    public int[][] nodes = [];
}
