namespace Vorna.Data;

/// <summary>Bounds, rounding and links of a general attribute (<see cref="GAttributeType"/>).</summary>
[ConfigTable(GConfigType.Attribute, TableShape.Array)]
public sealed partial class GAttributeConfig : BaseConfig
{
    public int id;
    public string name = "";
    public string describe = "";

    /// <summary>"%" for a percentage; anything else is a plain number.</summary>
    public string showFormat = "";

    public float valueMin;
    public float valueMax;

    /// <summary>1 sums the values of one side; anything else keeps the largest.</summary>
    public int mergeType;

    /// <summary>The attributes that this one acts on.</summary>
    public int[] linkTargets = [];

    /// <summary>"own" or "other": whose attributes are acted on.</summary>
    public string linkType = "";

    /// <summary>"addValue", "subValue", "mulValue", "addMax" or "mulMax".</summary>
    public string attributeMergeCalculationType = "";
}
