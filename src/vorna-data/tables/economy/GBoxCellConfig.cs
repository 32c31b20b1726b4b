namespace Vorna.Data;

/// <summary>A chest slot.</summary>
[ConfigTable(GConfigType.BoxCell)]
public sealed partial class GBoxCellConfig : BaseConfig
{
    public int id;

    /// <summary>The item and the amount that unlock it; an amount of 0 opens it from the start.</summary>
    public int buyMisc1;
    public int buyMisc2;
}
