/*
 * Turns a hit into a timed reaction and the movement that goes with it. toBeHitFlyState stores the
 * state, timers, speed and direction on the unit; setBeHitFlyMovePoint is then called with each
 * time step and spends the stored distance bit by bit through setMovePoint.
 */
namespace Vorna.Battle;

// Reeling, being thrown and being pushed back.
public partial class UnitProcess
{
    /// <summary>Announces that a skill lands on a unit.</summary>
    public void toBeHitState(UnitBaseObj attackerObj, UnitBaseObj beAttackerObj, BehaviorBaseObj behaviour) =>
        battleCore.dispatch(new BattleAttackObj(EnumBattleEventKey.BEHIT_BEGIN)
        {
            skillId = behaviour.cfgID,
            enumActionType = behaviour.type,
            attackerSerialId = attackerObj.serialID,
            beAttackerSerialId = beAttackerObj.serialID,
        });

    /// <summary>Starts a hit reaction; a unit that is in the air is left alone.</summary>
    /// <param name="playBeHitAni">Whether the hit was strong enough to stagger the unit.</param>
    public void toBeHitFlyState(
        UnitBaseObj attackerObj, UnitBaseObj beAttackerObj, GEffectConfig effectConfig, GSkillConfig skillConfig, bool playBeHitAni)
    {
        // No event is sent either. A unit that is merely reeling does start over, with new timers
        // and distance.
        if (beAttackerObj.enumRoleState == EnumRoleState.BEHITFLY)
            return;

        int[] misc = effectConfig.miscList;
        var (milliseconds, flyShare, distance, margin) = (misc[1], misc[2], misc[4], misc[5]);
        bool reacts = milliseconds > 0 && playBeHitAni;
        if (reacts)
        {
            var unit = beAttackerObj;
            float seconds = Utils.millisecondToSecond(milliseconds);
            unit.enumRoleState = flyShare > 0 ? EnumRoleState.BEHITFLY : EnumRoleState.BEHIT;
            unit.beHitFlyTime = Utils.GetDivisorThousand(flyShare) * seconds;
            // The two phases share the total: 1 s with 0.4 s in the air leaves 0.6 s of reeling.
            unit.beHitTime = seconds - unit.beHitFlyTime;
            // Larger units are pushed less: a distance of 100 at scale 2 becomes 50.
            unit.beHitDistance = distance / unit.scale;
            // With any flight, the whole distance is covered in the air: 2 units in 0.4 s make 5
            // per second. Otherwise it is spread over the reeling.
            unit.beHitDistanceSecond = unit.beHitDistance / (unit.beHitFlyTime > 0 ? unit.beHitFlyTime : unit.beHitTime);
            // Points away from the attacker; at equal X the sign is 0 and the unit stays in place.
            unit.beHitDistanceOrientation = new Vector2(Math.Sign(unit.positionX - attackerObj.positionX), 0);
            unit.boundaryDistance = margin;
            unit.beHitSkillId = skillConfig.id;
            changeUnitDirection(unit, attackerObj);
        }

        // Sent even when the unit does not react, with the flags false. A push without flight sets
        // both isFly and isBack.
        battleCore.dispatch(new BattleAttackObj(EnumBattleEventKey.BEHIT_FLY)
        {
            effectId = effectConfig.id,
            enumActionType = skillConfig.type,
            attackerSerialId = attackerObj.serialID,
            beAttackerSerialId = beAttackerObj.serialID,
            playBeHitAni = reacts,
            isFly = reacts && (distance > 0 || flyShare > 0),
            isBack = reacts && distance > 0 && flyShare <= 0,
        });
    }

    /// <summary>Carries a knock-back on for some seconds.</summary>
    public void setBeHitFlyMovePoint(UnitBaseObj unitObj, float time)
    {
        if (unitObj.beHitDistance <= 0)
            return;

        // Capped at what is left: at 5 per second a step of 0.1 s covers 0.5, but only 0.2 if no
        // more remains.
        float length = Math.Min(unitObj.beHitDistanceSecond * time, unitObj.beHitDistance);
        unitObj.beHitDistance -= length;
        var shift = unitObj.beHitDistanceOrientation * length;
        setMovePoint(unitObj, shift.X, shift.Y, time, unitObj.boundaryDistance);
    }

    /// <summary>Displaces a unit, but no closer to either edge than <paramref name="boundaryDistance"/>.</summary>
    public void setMovePoint(UnitBaseObj unitObj, float dx, float dy, float time, float boundaryDistance)
    {
        // The type of the unit's move record selects the process that carries out the shift.
        var move = battleCore.moveCenter.getMoveObj(unitObj.serialID);
        battleCore.moveCenter.getProcess(move.type).setMovePoint(move, dx, dy, time, islookAt: false, boundaryDistance);
    }
}
