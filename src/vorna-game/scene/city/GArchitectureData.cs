namespace Vorna.Game;

/// <summary>Where one building stands on the city grid, and where it is to be dropped.</summary>
public sealed class GArchitectureData
{
    /// <summary>Its row of the building table.</summary>
    public int id;

    public bool isSelect;

    public bool isPointer;

    /// <summary>The cell (x, 0, z) that it stands on.</summary>
    public Vector3 startPos;

    public Vector3 endPos;
}
