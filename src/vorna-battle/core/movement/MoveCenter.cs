/*
 * Each unit needs one addMove call before any other call here, because startMove and stopMove look
 * its move record up by serial. startMove has MoveProcess fix the end point and waypoint, then
 * sets the record to MOVE; from then on Update walks it until it arrives and stopMove resets it. A
 * walker is steered round others only when its next step would leave its cell, and it then updates
 * the cells it occupies. Bullets skip all of this and follow their flight vector.
 */
namespace Vorna.Battle;

/// <summary>Walks units toward their targets and flies bullets, while the battle runs.</summary>
public sealed partial class MoveCenter(BattleCore battleCore) : BaseCenter(battleCore)
{
    private const int TowerHalfWidth = 1;

    private readonly MoveProcess process = new(battleCore);
    private readonly Dictionary<long, MoveBaseObj> unitMoveObjDict = [];
    /// <summary>
    /// Update drops dead units from this list only, so getMoveObj can still find their records.
    /// </summary>
    private readonly List<MoveBaseObj> livingMoves = [];

    /// <summary>The process of a move type; all types move by the same rules.</summary>
    public MoveProcess getProcess(int moveType) => process;

    public MoveBaseObj getMoveObj(long unitSerial) => unitMoveObjDict[unitSerial];

    /// <param name="isUseMap">Occupies the unit's cells at once; a walker occupies them as it steps.</param>
    public void addMove(UnitBaseObj unit, bool isUseMap)
    {
        var move = new MoveBaseObj(unit);
        battleCore.battleData.moveObjs.put(move.serialID, move);
        unitMoveObjDict.Add(unit.serialID, move);
        livingMoves.Add(move);
        if (isUseMap)
            process.setUseMapObj(move, TowerHalfWidth);
    }

    /// <summary>Sends a unit toward another, unless it cannot walk.</summary>
    public void startMove(UnitBaseObj unitObj, long targetUnitId, float offset)
    {
        if (getSpeed(unitObj) == 0)
            return;

        unitObj.enumRoleState = EnumRoleState.MOVE;
        startMove(getMoveObj(unitObj.serialID), targetUnitId, offset);
    }

    public void startMove(MoveBaseObj moveObj, long targetUnitId, float offset)
    {
        // toSearcher fills the end point only when it is null, so an end left from an earlier move
        // would be kept.
        moveObj.targetPosition = null;
        moveObj.targetId = targetUnitId;
        process.toSearcher(moveObj, offset);
        if (hasArrived(moveObj))
        {
            stopMove(moveObj);
            return;
        }

        moveObj.state = EnumMoveState.MOVE;
        battleCore.dispatch(new BattleRoleMoveObj(EnumBattleEventKey.UNIT_MOVE_BEGIN) { roleSerialID = moveObj.builderId });
    }

    public void stopMove(long unitSerial) => stopMove(getMoveObj(unitSerial));

    public void stopMove(MoveBaseObj moveObj)
    {
        var unit = moveObj.unit;
        // Compares targetId with the unit itself, so this has to run before targetId is cleared.
        if (moveObj.isDef && moveObj.targetId == unit.serialID)
            battleCore.unitCenter.getProcess(unit.faction).changeUnitDirection(unit, unit.directionDefault);

        moveObj.targetId = 0;
        // A move that never began, such as one that startMove finds already arrived, sends no end
        // event.
        if (moveObj.state == EnumMoveState.NONE)
            return;

        moveObj.state = EnumMoveState.NONE;
        battleCore.dispatch(new BattleRoleMoveObj(EnumBattleEventKey.UNIT_MOVE_END) { roleSerialID = unit.serialID });
    }

    public override void Update(float dt)
    {
        if (battleCore.battleState != EnumBattleState.RUN)
            return;

        livingMoves.RemoveAll(static move => move.unit.isDead);
        // The count is taken once, so a record added while the loop runs first moves in the next
        // Update.
        for (int i = 0, count = livingMoves.Count; i < count; i++)
        {
            var move = livingMoves[i];
            var unit = move.unit;
            if (!UnitProcess.checkMoveState(unit))
                continue;

            if (move.type == EnumUnitMoveType.KEEP_MOVEING)
            {
                var flight = move.defaultDirectionPosition.nowPos * (unit.bulletSpeedRate * dt);
                process.setMovePoint(move, flight.X, flight.Y, dt, islookAt: true);
            }
            else if (move.state == EnumMoveState.MOVE)
            {
                walk(move, dt);
            }
        }
    }

    private static float getSpeed(UnitBaseObj unit) => unit.getAttribute(GBattleAttrType.T_battleAttrType_MOVSP).srcValue;

    private static bool hasArrived(MoveBaseObj move) => move.targetPosition is { } end && move.position.IsArrivePoint(end);

    /// <summary>Reduces the way to the target to what is missing to bring it into the unit's attack window.</summary>
    private static Vector2 getWayIntoWindow(UnitBaseObj unit, Vector2 way)
    {
        // The window comes from the unit's last box test and carries the sign of its facing. With
        // far at 5 and the target 8 ahead, 3 remain; facing the other way, -8 and -5 give -3.
        var (near, far, lower, upper) = (unit.attackDis[0], unit.attackDis[1], unit.attackDis[2], unit.attackDis[3]);
        float x = 0;
        if (Math.Abs(way.X) < Math.Abs(near))
            x = near - way.X;
        else if (Math.Abs(way.X) > Math.Abs(far))
            x = way.X - far;
        return new Vector2(x, unit.mainCity ? 0 : way.Y - Math.Clamp(way.Y, lower, upper));
    }

    private void walk(MoveBaseObj move, float dt)
    {
        var unit = move.unit;
        var way = move.nextPosition.nowPos - move.position.nowPos;
        var heading = BattleUtils.normalize(move.isDef ? way : getWayIntoWindow(unit, way));

        // Rows differ in length, but take equally long to cross.
        float length =
            dt * GGameConfig.speedCalculateRate * getSpeed(unit) * BattleUtils.getMapWidth(unit.positionY) / BattleCore.mapWidth;
        var end = move.position.nowPos + heading * length;
        var step = new GridStep(MapCenter.getColumn(end.X) - move.gridX, MapCenter.getRow(end.Y) - move.gridY, heading);
        bool isSteered = !move.isDef && (step.stepX != 0 || step.stepY != 0);
        // Cells taken on either side of the unit's own row: sizes 1, 2, 3 and 4 give 0, 1, 1 and
        // 2.
        int halfWidth = (int)MathF.Ceiling((MathF.Floor(unit.getUnitBoneSize() + 0.5f) - 1) / 2);
        if (isSteered)
            step = findGrid(move, step, halfWidth);

        process.setMovePoint(move, step.heading.X * length, step.heading.Y * length, dt, islookAt: true);
        if (isSteered)
            enterCell(move, step, halfWidth);

        // A walker keeps the end point fixed at the start even if its target moves; a defender's
        // is worked out again from its present row.
        if (move.position.IsArrivePoint(move.nextPosition))
            process.toSearcher(move, 0);
        if (hasArrived(move))
            stopMove(move);
    }

    private void enterCell(MoveBaseObj move, GridStep step, int halfWidth)
    {
        // Must be worked out before updateGrid overwrites the old cell. A step may be too short to
        // reach the new cell, and the occupied cells then stay as they are.
        var aimedAt = (move.gridX + step.stepX, move.gridY + step.stepY);
        move.updateGrid();
        if ((move.gridX, move.gridY) != aimedAt)
            return;

        // A unit squeezing out passes through cells that others hold, and claiming them would
        // overwrite the holder's serial, so it occupies none.
        if (move.lastFindMoveOut == null)
            process.setUseMapObj(move, halfWidth);
        else
            process.freeCells(move.unit);
    }
}
