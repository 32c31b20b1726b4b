namespace Vorna.Data;

/// <summary>An ability that applies effects to the units around its owner.</summary>
[ConfigTable(GConfigType.Halo)]
public sealed partial class GHaloConfig : BaseConfig
{
    public int id;

    /// <summary>Its visual.</summary>
    public string effect = "";

    /// <summary>Radius.</summary>
    public int range;

    /// <summary>Effects applied to the units inside.</summary>
    public int[][] effectList = [];

    /// <summary>The occasions on which it triggers.</summary>
    public int[] triggerTypeList = [];

    /// <summary>Bit set of the sides affected, seen from the owner.</summary>
    public int triggerTargetSelectType;

    /// <summary>Unit kinds not affected.</summary>
    public int[] targetIgnoreList = [];

    /// <summary>Milliseconds between applications, or -1.</summary>
    public int triggerInterval;

    /// <summary>Chance per application.</summary>
    public int triggerRate;

    /// <summary>Number of applications.</summary>
    public int triggerTimes;
}
