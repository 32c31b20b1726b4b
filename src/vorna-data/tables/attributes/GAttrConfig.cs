namespace Vorna.Data;

/// <summary>An attribute of the player.</summary>
[ConfigTable(GConfigType.Attr)]
public sealed partial class GAttrConfig : BaseConfig
{
    public int id;

    /// <summary>One row per node; element 1 is its value.</summary>
    public int[][] nodes = [];
}
