namespace Vorna.Data;

/// <summary>A store product.</summary>
[ConfigTable(GConfigType.Purchase)]
public sealed partial class GPurchaseConfig : BaseConfig
{
    public int id;

    /// <summary>The store's id for it; contains one word of <see cref="GIAPTypeEnum"/>.</summary>
    public string goodId = "";

    /// <summary>The price shown when the store reports none.</summary>
    public string dollar = "";
}
