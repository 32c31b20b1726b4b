namespace Vorna.Battle;

/// <summary>The rules that all skills share: which one a unit uses, when it starts, and its timeline.</summary>
public abstract partial class BehaviorProcess(BattleCore battleCore) : BaseProcess(battleCore)
{
    public abstract float getSkillCDSpeed(BehaviorBaseObj record);

    public abstract float getSkillSpeed(BehaviorBaseObj record);

    /// <summary>Whether the owner is in a state to use skills.</summary>
    public abstract bool checkAttackState(BehaviorBaseObj record);

    /// <summary>An activation begins.</summary>
    public abstract void readyToActivate(BehaviorBaseObj record);

    /// <summary>An activation is interrupted; it counts as a cast.</summary>
    public abstract void endToActivate(BehaviorBaseObj record);

    /// <summary>A hit point is reached.</summary>
    public abstract void onExecuteAction(BehaviorBaseObj record);

    public abstract float calcRealCD(BehaviorBaseObj record);

    /// <summary>An activation is over.</summary>
    public abstract void updateActionRunTime(BehaviorBaseObj record);

    /// <param name="acting">The skill that the owner is performing, if any.</param>
    public bool isCanActive(BehaviorBaseObj record, BehaviorBaseObj? acting) =>
        (acting == null || acting == record) && checkAttackState(record);

    /// <summary>
    /// Lets a skill that is not acting look for a target, starting from the one its owner has, and answers whether it could
    /// strike that target from where its owner stands.
    /// </summary>
    public bool isHaveTarget(BehaviorBaseObj record)
    {
        if (record.state == EnumActionState.ACTION || !record.info.isSearchEnemy)
            return true;

        if (!record.info.isRandomRule)
            record.atkTargetSerialID = record.owner.targetSerialID;
        getTargetSerialIDs(record);
        return record.atkTargetSerialID != 0 && calcAtkDistance(record, isOffsetRatio: false);
    }

    /// <summary>Whether <paramref name="record"/> is a better use of its owner's time than <paramref name="candidate"/>.</summary>
    public bool getCanActiveObj(BehaviorBaseObj record, BehaviorBaseObj candidate)
    {
        if (candidate.state == EnumActionState.ACTION)
            return false;
        if (record.state == EnumActionState.ACTION)
            return true;
        if (lacksTarget(record))
            return false;

        bool isReady = record.state == EnumActionState.READY;
        bool isCandidateReady = candidate.state == EnumActionState.READY;
        bool isReadySooner = !isReady && !isCandidateReady && candidate.info.waitTime > Math.Max(0, record.info.waitTime);
        if (isReadySooner || lacksTarget(candidate))
            return true;

        bool outranks = record.info.priority > candidate.info.priority;
        if (!outranks && !isReady)
            return false;
        if (isReady != isCandidateReady)
            return isReady;

        bool isCandidateInRange = !candidate.info.isSearchEnemy || calcAtkDistance(candidate, isOffsetRatio: false);
        bool isInRange = !record.info.isSearchEnemy || calcAtkDistance(record, isOffsetRatio: false);
        return isInRange == isCandidateInRange ? outranks : isInRange;
    }

    /// <summary>Whether the skill could start now. If its target is out of reach, the owner sets off toward it.</summary>
    public bool isActionTarget(BehaviorBaseObj record)
    {
        if (!record.info.isSearchEnemy)
            return true;

        var owner = record.owner;
        getTargetSerialIDs(record);
        owner.targetSerialID = record.atkTargetSerialID;
        var target = battleCore.battleData.findUnit(record.atkTargetSerialID);
        if (target == owner)
            return true;

        if (target == null)
        {
            if (owner.aiType == EnumDecisionAIType.DEF)
                battleCore.moveCenter.startMove(owner, owner.serialID, 0);
            return false;
        }

        battleCore.unitCenter.getProcess(owner.faction).changeUnitDirection(owner, target);
        bool isInRange = calcAtkDistance(record, isOffsetRatio: true);
        if (isInRange)
            battleCore.moveCenter.stopMove(owner.serialID);
        else
            battleCore.moveCenter.startMove(owner, target.serialID, 0);
        return isInRange;
    }

    /// <summary>Whether the main target is within the skill's shape.</summary>
    /// <param name="isOffsetRatio">A target that is walking away must be nearer, so that the blow still reaches it.</param>
    public bool calcAtkDistance(BehaviorBaseObj record, bool isOffsetRatio)
    {
        var owner = record.owner;
        if (battleCore.battleData.findUnit(record.atkTargetSerialID) is not { } target)
            return false;

        bool isLeaving = isOffsetRatio && target.enumRoleState == EnumRoleState.MOVE && target.direction == owner.direction;
        return target == owner || isInShape(record, target, isLeaving ? GGameConfig.calcAtkDistanceMoveOffsetRatio : 1);
    }

    /// <summary>Whether a blow of that strength staggers the victim; if so, it also interrupts the victim's skill.</summary>
    public bool isUnitEndure(int endureNum, UnitBaseObj victim)
    {
        var acting = battleCore.behaviorCenter.findActingBehavior(victim.serialID);
        float endurance = victim.getAttribute(GBattleAttrType.T_battleAttrType_BEHIT).srcValue + (acting?.info.endureNum ?? 0);
        if (endurance >= endureNum)
            return false;

        battleCore.unitCenter.getProcess(victim.faction).endToActivate(victim);
        return true;
    }

    private static bool lacksTarget(BehaviorBaseObj record) => record.info.isSearchEnemy && record.atkTargetSerialID == 0;
}
