namespace Vorna.Battle;

/// <summary>The common road from a row of the effect table to an effect: replacement by tag, duration and repeats.</summary>
public abstract class AbilityEffectProcess(BattleCore battleCore, int type) : AbilityProcess(battleCore, type)
{
    public sealed override void addAbility(
        UnitBaseObj builderUnit, UnitBaseObj targetUnit, GEffectConfig row, int param, long associatedSerial)
    {
        var center = battleCore.abilityCenter;
        var replaced = center.getAbilityBuff(targetUnit.serialID, row);
        if ((replaced != null && row.level < GEffectConfig.requireG(replaced.abilityCfgID).level) || !isTrigger(row))
            return;
        if (replaced != null)
            removeAbility(replaced);

        var record = center.createAbility(type, row.id, builderUnit, targetUnit, param, associatedSerial);
        record.adapterAbilityCfg.buffInfo = new BuffRunTimeInfo(row.tag);
        onCreate(record, row);
        if (!record.buildInfo.repeats)
            onStartExecute(record);

        var start = createEffectEvent(record, record.runTimeData.isShowEffect);
        center.storeIfTimed(record);
        battleCore.dispatch(start);
    }

    /// <summary>Acts on the target; an effect whose target has died ends instead.</summary>
    public override void onStartExecute(AbilityBaseObj record)
    {
        var target = getTarget(record);
        if (target.isDead)
            removeAbility(record);
        else
            execute(record, target, GEffectConfig.requireG(record.abilityCfgID));
    }

    /// <summary>Whether the effect takes hold this time.</summary>
    protected virtual bool isTrigger(GEffectConfig row) => true;

    /// <summary>Sets the timers of a new record.</summary>
    protected virtual void onCreate(AbilityBaseObj record, GEffectConfig row) =>
        record.buildInfo.setTimers(BattleUtils.toSeconds(row.duration), BattleUtils.toSeconds(row.triggerInterval));

    protected abstract void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row);
}
