namespace Vorna.Battle;

/// <summary>A skill that hits at once: whom each hit point reaches, and what it does to them.</summary>
public class BehaviorSkillProcess(BattleCore battleCore) : BehaviorProcess(battleCore)
{
    private readonly ListPool<long> serialLists = new();

    public override float getSkillCDSpeed(BehaviorBaseObj record) =>
        record.owner.getAttribute(GBattleAttrType.T_battleAttrType_SKCD).srcValue;

    public override float getSkillSpeed(BehaviorBaseObj record) =>
        record.owner.getAttribute(GBattleAttrType.T_battleAttrType_SKSP).srcValue;

    public override bool checkAttackState(BehaviorBaseObj record) => UnitProcess.checkAttackState(record.owner);

    public override float calcRealCD(BehaviorBaseObj record) => record.info.originalWaitTime;

    public override void readyToActivate(BehaviorBaseObj record) =>
        dispatchAttack(EnumBattleEventKey.ATTACK_BEGIN, record, record.owner.targetSerialID);

    public override void endToActivate(BehaviorBaseObj record)
    {
        resetActionTime(record);
        dispatchAttack(EnumBattleEventKey.RESETACTION, record);
    }

    public override void updateActionRunTime(BehaviorBaseObj record)
    {
        dispatchAttack(EnumBattleEventKey.ATTACK_END, record);
        record.info.rewind();
    }

    /// <summary>Executes a hit point. A follow-up skill is granted at every one, even when it hits nobody.</summary>
    public override void onExecuteAction(BehaviorBaseObj record)
    {
        onExecuteActionSkill(record);
        if (record.config.nextSkillId > 0)
            battleCore.behaviorCenter.addBehavior(
                new SkillObj(record.owner, GSkillConfig.requireG(record.config.nextSkillId), record.faction));
    }

    /// <summary>Appends the units that a hit reaches beside its main target, as far as there is room among its targets.</summary>
    /// <param name="targetSelectNum">How many units the hit takes in all; -1 for no limit.</param>
    public void targetSelectOter<TFilter>(
        BehaviorBaseObj record, UnitBaseObj attackerObj, UnitBaseObj? beAttackedObj, ReadOnlySpan<int> targetMoveTypes,
        List<long> targetIds, int targetSelectNum, TFilter filter, List<long> targetHasTriggereds)
        where TFilter : struct, IHitFilter
    {
        bool isLimited = targetSelectNum >= 0;
        int room = isLimited ? targetSelectNum - targetIds.Count : int.MaxValue;
        if (room <= 0)
            return;

        if (record.info.isSelfOnly)
        {
            targetIds.Add(record.builderId);
            return;
        }

        using var candidatesLease = unitLists.lease(out var candidates);
        using var reachedLease = unitLists.lease(out var reached);
        battleCore.decisionAICenter.getProcess(record.owner.aiType).getHaveUnits(record, targetMoveTypes, attackerObj, candidates);
        foreach (var unit in candidates)
        {
            if (unit != beAttackedObj
                && !isTargetIgnoreList(record, unit, record.info.attackTargetIgnoreList, targetHasTriggereds)
                && UnitProcess.checkBeAttackState(attackerObj, unit)
                && filter.accepts(unit))
            {
                reached.Add(unit);
            }
        }

        if (isLimited && record.info.isRandomRule)
            BattleUtils.keepRandom(reached, room);
        else if (isLimited)
            sortByPreference(record, reached);

        for (int i = 0; i < Math.Min(reached.Count, room); i++)
            targetIds.Add(reached[i].serialID);
    }

    /// <summary>Applies a hit's effects to one unit, and its explosion to those around that move the same way.</summary>
    public void onExecuteActionEffect(BehaviorBaseObj record, UnitBaseObj builder, UnitBaseObj target)
    {
        var row = record.config;
        battleCore.unitCenter.getProcess(target.faction).toBeHitState(builder, target, record);
        foreach (int effectId in row.effectId)
            battleCore.abilityCenter.applyEffect(builder, target, effectId, row.id, builder.serialID);
        if (row.explodeNum <= 0)
            return;

        using var lease = serialLists.lease(out var caught);
        var blast = new ExplosionFilter(target, row.explodeRadius * builder.scale);
        targetSelectOter(record, builder, null, [target.moveType], caught, row.explodeNum, blast, record.targetHasTriggereds);
        foreach (long serialID in caught)
        {
            var unit = battleCore.battleData.getUnit(serialID);
            foreach (int effectId in row.explodeId)
                battleCore.abilityCenter.applyEffect(builder, unit, effectId, row.id, target.serialID);
        }
    }

    /// <summary>Whether the hit point takes place.</summary>
    /// <param name="isBeAttack">The only unit that the skill would hit can no longer be attacked.</param>
    protected virtual bool isAttackEffective(BehaviorBaseObj record, bool isBeAttack) =>
        !isBeAttack && calcAtkDistance(record, isOffsetRatio: false);

    /// <summary>Whether the owner's target comes first among the units that are hit.</summary>
    protected virtual bool isBeAttackUnit(bool isBrAttack) => isBrAttack;

    /// <summary>Delivers the hit to one unit.</summary>
    protected virtual void onExecuteActionHandle(BehaviorBaseObj record, UnitBaseObj builder, UnitBaseObj target) =>
        onExecuteActionEffect(record, builder, target);

    /// <summary>
    /// A bubble sort, because the preference only compares pairs: it is no total order, and ties keep their places.
    /// </summary>
    private static void sortByPreference(BehaviorBaseObj record, List<UnitBaseObj> units)
    {
        bool swapped = true;
        for (int pass = 1; pass < units.Count && swapped; pass++)
        {
            swapped = false;
            for (int i = 1; i < units.Count; i++)
            {
                if (getTargetSelectRule(record, units[i - 1], units[i]) == units[i])
                {
                    (units[i - 1], units[i]) = (units[i], units[i - 1]);
                    swapped = true;
                }
            }
        }
    }

    private void onExecuteActionSkill(BehaviorBaseObj record)
    {
        var info = record.info;
        var attacker = record.owner;
        UnitBaseObj? mainTarget = null;
        bool isAttackable = false;
        if (info.isSearchEnemy)
        {
            mainTarget = battleCore.battleData.findUnit(attacker.targetSerialID);
            if (mainTarget == null)
                return;

            isAttackable = UnitProcess.checkBeAttackState(attacker, mainTarget, info.targetMoveTypes);
            if (!isAttackEffective(record, !isAttackable && info.targetSelectNum < 2))
                return;
        }

        var targetIds = record.targetIds;
        targetIds.Clear();
        if (isBeAttackUnit(isAttackable) && attacker.targetSerialID != 0)
            targetIds.Add(attacker.targetSerialID);

        var shape = new ShapeFilter(attacker, mainTarget, info);
        targetSelectOter(
            record, attacker, mainTarget, info.targetMoveTypes, targetIds, info.targetSelectNum, shape, record.targetHasTriggereds);

        // The main target may have changed sides during the wind-up.
        var first = battleCore.battleData.findUnit(targetIds.FirstOrDefault());
        if (first != null && first != attacker && !info.targetFactions.Contains(first.faction))
            targetIds.RemoveAt(0);

        onExecuteActionTarget(record, attacker);
    }

    private void onExecuteActionTarget(BehaviorBaseObj record, UnitBaseObj attacker)
    {
        for (int slot = 0; slot < record.targetIds.Count; slot++)
        {
            var target = battleCore.battleData.getUnit(record.targetIds[slot]);
            battleCore.dispatch(new SkillExecuteObj(EnumBattleEventKey.SKILL_EXECUTE)
            {
                builderSerialId = attacker.serialID,
                targetSerialId = target.serialID,
                skillId = record.cfgID,
                bulletSlotIndex = slot,
            });
            onExecuteActionHandle(record, attacker, target);

            // A hit that has interrupted its own skill must not bar its targets from the next activation.
            if (record.info.skillHitTimes == EnumSkillRepeatAccuracyType.CANNOT && record.state == EnumActionState.ACTION)
                record.targetHasTriggereds.Add(target.serialID);
        }

        dispatchAttack(EnumBattleEventKey.ATTACK, record, attacker.targetSerialID);
    }

    private void dispatchAttack(int key, BehaviorBaseObj record, long targetSerialId = 0) =>
        battleCore.dispatch(new BattleAttackObj(key)
        {
            isAttacker = true,
            skillId = record.cfgID,
            skillSerialId = record.serialID,
            enumActionType = record.type,
            attackerSerialId = record.builderId,
            targetSerialId = targetSerialId,
        });
}
