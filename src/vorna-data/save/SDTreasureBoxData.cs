namespace Vorna.Data;

/// <summary>The chest slots.</summary>
public sealed class SDTreasureBoxData : BaseSaveData
{
    public SMap<int, SDBoxPlace> placeList = new();
}

/// <summary>One chest slot.</summary>
public sealed class SDBoxPlace : BaseSaveData
{
    /// <summary>One of <see cref="GBoxPlaceStateEnum"/>.</summary>
    public int placeState;

    /// <summary>The chest in it; 0 for none.</summary>
    public int boxId;

    public int placeId;
}
