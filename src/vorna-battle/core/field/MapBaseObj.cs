namespace Vorna.Battle;

/// <summary>One cell of the grid on which walking units keep out of each other's way.</summary>
public sealed class MapBaseObj : BaseObj
{
    private readonly long[] occupants = new long[EnumUnitMoveType.FINDMOVECOUNT];

    /// <summary>The serial of the unit that occupies the cell on the layer of a move type; 0 when it is free.</summary>
    public long this[int moveType]
    {
        get => occupants[moveType - 1];
        set => occupants[moveType - 1] = value;
    }
}
