namespace Vorna.Data;

/// <summary>A goal that earns activity points.</summary>
[ConfigTable(GConfigType.Mission)]
public sealed partial class GMissionConfig : BaseConfig
{
    public int id;

    /// <summary>The action counted, one of <see cref="GMissionTypeEnum"/>.</summary>
    public int type;

    /// <summary>Takes the target as its one parameter.</summary>
    public string desc = "";

    /// <summary>[target count].</summary>
    public int[] misc = [];

    /// <summary>The points it earns.</summary>
    public int energy;
}
