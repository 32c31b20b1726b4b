namespace Vorna.Data;

/// <summary>The city grid.</summary>
public sealed class SDMapData : BaseSaveData
{
    /// <summary>The rows of cells of each <see cref="GMapLayerEnum"/>.</summary>
    public SMap<int, SList<SList<SDGridItem>>> mapGrid = new();
}

/// <summary>One cell of the city grid.</summary>
public sealed class SDGridItem : BaseSaveData
{
    /// <summary>Its row and column.</summary>
    public int[]? pos;

    public int[]? usePos;

    /// <summary>True while the cell is free.</summary>
    public bool state;

    /// <summary>The building row drawn here; 0 for none.</summary>
    public int configId;

    /// <summary>A decoration drawn here, in preference to the building.</summary>
    public string? objectName;

    /// <summary>Size in cells of what it holds.</summary>
    public int useNum;
}
