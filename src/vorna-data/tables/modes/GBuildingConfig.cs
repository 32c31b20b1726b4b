namespace Vorna.Data;

/// <summary>Something that stands on the city grid.</summary>
[ConfigTable(GConfigType.Building)]
public sealed partial class GBuildingConfig : BaseConfig
{
    public int id;
    public int buildingType;

    [Translated]
    public string name = "";

    /// <summary>Cells covered: 1, 4 or 9.</summary>
    public int size;

    public string icon = "";
    public string prefab = "";
}
