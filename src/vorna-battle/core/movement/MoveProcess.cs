namespace Vorna.Battle;

/// <summary>Waypoints, displacement and the range tests between units.</summary>
public sealed class MoveProcess(BattleCore battleCore) : BaseProcess(battleCore)
{
    public static float getAtkDistanceEnemy(UnitBaseObj unit, UnitBaseObj enemy, bool isCalcY) =>
        unit.position.EuclideanDistance(enemy.position, isCalcY, useSqrt: true);

    /// <summary>Whether <paramref name="enemy2"/> is nearer than <paramref name="enemy1"/>, counting their sizes.</summary>
    public static bool getShortDistanceEnemySerialID(UnitBaseObj unit, UnitBaseObj enemy1, UnitBaseObj enemy2) =>
        getAtkDistanceEnemy(unit, enemy2, isCalcY: true) - enemy2.scale
        < getAtkDistanceEnemy(unit, enemy1, isCalcY: true) - enemy1.scale;

    /// <summary>
    /// Whether an enemy lies in a hit shape. A box test leaves its window on the unit, for walking to close in on.
    /// </summary>
    /// <param name="directionUnit">The unit that the shape points at; null for the unit's own heading.</param>
    /// <param name="hitMisc">Reach; angle of a sector or width of a box; forward offset.</param>
    /// <param name="offsetRatio">The share of the reach that counts.</param>
    public static bool isAtkRange(
        UnitBaseObj? directionUnit, UnitBaseObj unit, UnitBaseObj enemy, int hitType, float[] hitMisc, float scale, float offsetRatio)
    {
        var forward = directionUnit == null
            ? new Vector2(unit.moveDirectionX, unit.moveDirectionY)
            : BattleUtils.normalize(directionUnit.position.nowPos - unit.position.nowPos);
        float enemyRadius = enemy.scale / 2;
        float hitOffset = hitMisc[2] * scale;
        bool isCalcY = !enemy.mainCity;
        if (hitType == EnumActionHitType.SECTOR)
        {
            float radius = (enemyRadius + scale) * hitMisc[0] * offsetRatio;
            return unit.position.isSectorRange(forward, enemy.position, radius, hitMisc[1], hitOffset, isCalcY);
        }

        int side = forward.X < 0 ? EnumDirectionType.BACKWARD : EnumDirectionType.FORWARD;
        float near = side * hitOffset;
        float far = near + side * hitMisc[0] * scale * offsetRatio;
        float halfWidth = GGameConfig.baseScaleY * scale * hitMisc[1] / 2;
        unit.attackDis[0] = near;
        unit.attackDis[1] = far;
        unit.attackDis[2] = -halfWidth;
        unit.attackDis[3] = halfWidth;
        return unit.position.isRectangleRange(
            getContactPoint(unit, enemy),
            Math.Min(near, far) - enemyRadius,
            Math.Max(near, far) + enemyRadius,
            halfWidth + GGameConfig.baseScaleY / 2,
            isCalcY);
    }

    /// <summary>Sets the waypoint toward the move's target.</summary>
    public void toSearcher(MoveBaseObj moveObj, float offset)
    {
        moveObj.offset = offset;
        if (moveObj.targetId == moveObj.builderId && moveObj.unit.aiType == EnumDecisionAIType.DEF)
        {
            toSearcherDef(moveObj);
            return;
        }

        moveObj.isDef = false;
        moveObj.targetPosition ??= getContactPoint(moveObj.unit, battleCore.battleData.getUnit(moveObj.targetId));
        moveObj.nextPosition = moveObj.targetPosition.Value;
    }

    /// <summary>Sends a defender back to its deploy line when it stands beyond it.</summary>
    public void toSearcherDef(MoveBaseObj moveObj)
    {
        var unit = moveObj.unit;
        float line = battleCore.getDeployLineX(unit.faction, unit.positionY);
        bool isBeyond = (unit.positionX - line) * BattleUtils.getSideDirection(unit.faction) > 0;
        moveObj.isDef = true;
        moveObj.nextPosition = new GMovePoint(isBeyond ? line : unit.positionX, unit.positionY);
        moveObj.targetPosition = moveObj.nextPosition;
    }

    /// <summary>Makes the unit occupy its cell and <paramref name="unitWidthSize"/> more to either side, and no others.</summary>
    public void setUseMapObj(MoveBaseObj moveObj, int unitWidthSize)
    {
        var unit = moveObj.unit;
        freeCells(unit);
        foreach (var cell in battleCore.mapCenter.getCells(moveObj.gridY, moveObj.gridX, unitWidthSize))
        {
            cell[unit.moveType] = unit.serialID;
            unit.useMapObjIds.Add(cell.serialID);
        }
    }

    public void freeCells(UnitBaseObj unit) => battleCore.unitCenter.getProcess(unit.faction).clearUseMoveObj(unit);

    /// <summary>Moves a walker or bullet by (x, y), never off the long sides of the lane.</summary>
    public void setMovePoint(MoveBaseObj moveObj, float x, float y, float moveTime, bool islookAt)
    {
        var unit = moveObj.unit;
        unit.positionX += x;
        unit.positionY = Math.Clamp(unit.positionY + y, 0, BattleCore.mapHeight);
        dispatchMove(unit, moveTime, islookAt);
    }

    /// <summary>Throws a unit by (x, y), keeping it <paramref name="boundaryDistance"/> away from both ends of the lane.</summary>
    public void setMovePoint(MoveBaseObj moveObj, float x, float y, float moveTime, bool islookAt, float boundaryDistance)
    {
        var unit = moveObj.unit;
        int side = unit.direction;
        unit.positionY = Math.Clamp(unit.positionY + y, 0, BattleCore.mapHeight);
        unit.positionX = Utils.getRangeNum2F2(
            unit.positionX + x,
            BattleUtils.getMapWidthOtherOffset(unit.positionY, side, side * boundaryDistance),
            BattleUtils.getMapWidthOtherOffset(unit.positionY, side, side * (BattleCore.mapWidth - boundaryDistance)));
        dispatchMove(unit, moveTime, islookAt);
        freeCells(unit);
        moveObj.updateGrid();
    }

    /// <summary>Where a unit meets a target: a main city is met on its edge, on the unit's own row.</summary>
    private static GMovePoint getContactPoint(UnitBaseObj unit, UnitBaseObj target) =>
        target.mainCity
            ? new(target.positionX + BattleUtils.getMapWidthOffset(unit.positionY, target.directionDefault), unit.positionY)
            : target.position;

    private void dispatchMove(UnitBaseObj unit, float moveTime, bool islookAt) =>
        battleCore.dispatch(new BattleRoleMoveObj(EnumBattleEventKey.UNIT_MOVE)
        {
            roleSerialID = unit.serialID,
            moveTime = moveTime,
            islookAt = islookAt,
        });
}
