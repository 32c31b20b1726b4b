namespace Vorna.Battle;

/// <summary>Where a unit is walking to, and how it is getting round what is in its way.</summary>
public sealed class MoveBaseObj(UnitBaseObj unit) : BaseObj
{
    public readonly UnitBaseObj unit = unit;

    /// <summary>The unit's move type.</summary>
    public readonly int type = unit.moveType;

    public int state = EnumMoveState.NONE;

    /// <summary>The unit it walks to; 0 for none.</summary>
    public long targetId;

    public GMovePoint nextPosition = unit.position;

    /// <summary>The end of the present move: where the target stood when the move began.</summary>
    public GMovePoint? targetPosition;

    public int gridX = MapCenter.getColumn(unit.positionX);
    public int gridY = MapCenter.getRow(unit.positionY);

    /// <summary>The last sideways step that succeeded; the next obstacle is tried on that side first.</summary>
    public string? lastFindMove;

    /// <summary>Set while the unit is boxed in and squeezes out in that direction.</summary>
    public string? lastFindMoveOut;

    /// <summary>The move is a defender's walk back behind the deploy line.</summary>
    public bool isDef;

    public float offset;

    public long builderId => unit.serialID;

    public GMovePoint position => unit.position;

    /// <summary>The unit's heading.</summary>
    public GMovePoint defaultDirectionPosition => new(unit.moveDirectionX, unit.moveDirectionY);

    /// <summary>Takes the cell that the unit stands in.</summary>
    public void updateGrid()
    {
        gridX = MapCenter.getColumn(unit.positionX);
        gridY = MapCenter.getRow(unit.positionY);
    }
}
