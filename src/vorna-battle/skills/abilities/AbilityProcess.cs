namespace Vorna.Battle;

/// <summary>The rules of one kind of ability: how it starts, acts, repeats and ends.</summary>
public abstract class AbilityProcess(BattleCore battleCore, int type) : BaseProcess(battleCore)
{
    /// <summary>The <see cref="EnumBattleAbilityType"/> that its records carry.</summary>
    protected readonly int type = type;

    public static bool isImmuneEffectTag(UnitBaseObj unit, int tag) => unit.unitConfig?.immuneEffectTagList.Contains(tag) == true;

    /// <summary>Starts an ability from a row of the effect table.</summary>
    public virtual void addAbility(
        UnitBaseObj builderUnit, UnitBaseObj targetUnit, GEffectConfig row, int param, long associatedSerial) =>
        throw new NotSupportedException($"Effect {row.id} is of kind {row.type}, which only skills can start.");

    /// <summary>Acts once.</summary>
    public abstract void onStartExecute(AbilityBaseObj record);

    /// <summary>Runs the timers of a record that is in force. A repeat that falls on the last step still acts.</summary>
    public virtual void update(AbilityBaseObj record, float dt)
    {
        var timers = record.buildInfo;
        if (timers.repeats)
        {
            timers.triggerTime -= dt;
            if (BattleUtils.isDue(timers.triggerTime))
                onRepeatExecute(record);
        }

        // The repeat may have ended the record, which must not exit a second time.
        if (timers.isTimed && record.state == EnumAbilityState.VALID)
        {
            timers.remainTime -= dt;
            if (BattleUtils.isDue(timers.remainTime))
                record.state = EnumAbilityState.WAIT_EXIT;
        }
    }

    public void onRepeatExecute(AbilityBaseObj record)
    {
        onStartExecute(record);
        record.buildInfo.triggerTime += record.buildInfo.triggerInterval;
    }

    /// <summary>Ends a record at once.</summary>
    public void removeAbility(AbilityBaseObj record)
    {
        onExit(record);
        record.state = EnumAbilityState.DESTORY;
    }

    /// <summary>Undoes what needs undoing and announces the end.</summary>
    protected virtual void onExit(AbilityBaseObj record) => battleCore.dispatch(createEffectEvent(record, isShow: false));

    protected static EffTriggerObj createEffectEvent(AbilityBaseObj record, bool isShow) =>
        new(EnumBattleEventKey.EFF_TRIGGER)
        {
            builderSerialID = record.buildInfo.builderSerialID,
            targetSerialID = record.buildInfo.targetSerialID,
            effId = record.abilityCfgID,
            effSerialID = record.serialID,
            isShow = isShow,
            isBuff = record.buildInfo.isBuff,
        };

    protected UnitBaseObj getBuilder(AbilityBaseObj record) => battleCore.battleData.getUnit(record.buildInfo.builderSerialID);

    protected UnitBaseObj getTarget(AbilityBaseObj record) => battleCore.battleData.getUnit(record.buildInfo.targetSerialID);

    protected UnitProcess getUnitProcess(UnitBaseObj unit) => battleCore.unitCenter.getProcess(unit.faction);
}
