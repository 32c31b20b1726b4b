namespace Vorna.Battle;

/// <summary>The rules for units: what they may do, how they take damage and die, and how they react to hits.</summary>
public partial class UnitProcess(BattleCore battleCore) : BaseProcess(battleCore)
{
    public static bool checkDeadState(UnitBaseObj unit) => unit.isDead;

    public static bool checkAttackState(UnitBaseObj unit) =>
        unit.enumRoleState == EnumRoleState.RUN && !unit.hasState(EnumStateAttribute.VERTIGO);

    public static bool checkDecisionState(UnitBaseObj unit) =>
        unit.enumRoleState is not (EnumRoleState.BEHITFLY or EnumRoleState.BEHIT or EnumRoleState.DEAD);

    public static bool checkMoveState(UnitBaseObj unit) =>
        !unit.isDead
        && !unit.hasState(EnumStateAttribute.VERTIGO)
        && (unit.enumRoleState == EnumRoleState.MOVE || unit.moveType == EnumUnitMoveType.KEEP_MOVEING);

    /// <summary>
    /// Whether <paramref name="attacker"/> may target <paramref name="unit"/>, optionally only among some move types.
    /// </summary>
    public static bool checkBeAttackState(UnitBaseObj attacker, UnitBaseObj unit, int[]? moveTypes = null) =>
        !unit.isDead
        && (unit == attacker || !unit.hasState(EnumStateAttribute.NEARDEATH))
        && (unit.faction == attacker.faction || !unit.hasState(EnumStateAttribute.HIDE))
        && (moveTypes == null || moveTypes.Contains(unit.moveType));

    /// <summary>Whether the unit has any skill.</summary>
    public bool isOutOfRangeBehaviors(long unitSerial) => battleCore.behaviorCenter.getBehaviorBaseObjs(unitSerial).Length > 0;

    /// <summary>The nearest unit of a faction that <paramref name="unit"/> may target and the predicate accepts.</summary>
    public UnitBaseObj? getShortDistanceTargetSerialID(UnitBaseObj unit, int faction, Func<UnitBaseObj, bool> callbackBool) =>
        battleCore.battleData.unitFactionObjs.get(faction)
            .Where(other => callbackBool(other) && checkBeAttackState(unit, other))
            .MinBy(other => MoveProcess.getAtkDistanceEnemy(unit, other, isCalcY: true) - other.scale);

    public void clearTargetSerialID(UnitBaseObj unit)
    {
        unit.targetSerialID = 0;
        battleCore.behaviorCenter.clearTargetSerialID(unit);
    }

    /// <summary>Frees the cells that the unit occupies.</summary>
    public void clearUseMoveObj(UnitBaseObj unit)
    {
        foreach (long cellId in unit.useMapObjIds)
        {
            if (battleCore.mapCenter.mapBaseObjSMap.tryGetValue(cellId, out var cell))
                cell[unit.moveType] = 0;
        }

        unit.useMapObjIds.Clear();
    }

    /// <summary>Interrupts the skill that the unit is performing.</summary>
    public void endToActivate(UnitBaseObj unit)
    {
        if (battleCore.behaviorCenter.findActingBehavior(unit.serialID) is { } acting)
            battleCore.behaviorCenter.getProcess(acting.type).endToActivate(acting);
    }

    public void changeUnitDirection(UnitBaseObj unitObj, int direction)
    {
        if (unitObj.direction == direction)
            return;

        unitObj.direction = direction;
        unitObj.moveDirectionX = direction;
        if (unitObj.aiType != EnumDecisionAIType.DEF)
            unitObj.updateSearchRanges();
        battleCore.dispatch(new BattleUnitDispatchObj(EnumBattleEventKey.UNIT_CHANGEDIRECTION)
        {
            roleSerialID = unitObj.serialID,
        });
    }

    /// <summary>Turns a unit toward another. A main city spans its whole edge, so there only its facing counts.</summary>
    public void changeUnitDirection(UnitBaseObj unitObj, UnitBaseObj targetObj)
    {
        int toward = targetObj.positionX > unitObj.positionX ? EnumDirectionType.FORWARD : EnumDirectionType.BACKWARD;
        changeUnitDirection(unitObj, targetObj.mainCity ? -targetObj.direction : toward);
    }
}

/// <summary>The rules for the enemy's units, which are the player's.</summary>
public sealed class UnitMonsterProcess(BattleCore battleCore) : UnitProcess(battleCore);

/// <summary>The rules for neutral units, which are the player's.</summary>
public sealed class UnitNpcProcess(BattleCore battleCore) : UnitProcess(battleCore);
