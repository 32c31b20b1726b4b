namespace Vorna.Battle;

/// <summary>
/// A halo stays on its holder and hands out effects when something happens to a unit in its range. Halos never replace each
/// other.
/// </summary>
public sealed class AbilityHaloProcess(BattleCore battleCore) : AbilityProcess(battleCore, EnumBattleAbilityType.HALO)
{
    public override void addAbility(
        UnitBaseObj builderUnit, UnitBaseObj targetUnit, GEffectConfig row, int param, long associatedSerial) =>
        addAbilityHalo(builderUnit, targetUnit, row.miscList[0], param, associatedSerial, row);

    /// <summary>Gives a unit a halo of its own, as talents do; no tag removal can end it.</summary>
    public void addAbilityHalo(UnitBaseObj target, int haloId) => addAbilityHalo(target, target, haloId, 0, 0, null);

    public void addAbilityHalo(
        UnitBaseObj builder, UnitBaseObj target, int haloId, int param, long associatedSerial, GEffectConfig? effectRow)
    {
        var halo = GHaloConfig.requireG(haloId);
        var record = battleCore.abilityCenter.createAbility(type, haloId, builder, target, param, associatedSerial);
        int[] targetKinds = Utils.getBinaryArr(halo.triggerTargetSelectType, EnumTargetType.SELF);
        record.buildInfo.setTimers(BattleUtils.None, BattleUtils.toSeconds(halo.triggerInterval));
        record.buildInfo.triggerRate = halo.triggerRate;
        record.buildInfo.triggerCount = halo.triggerTimes;
        record.buildInfo.triggerFactions.AddRange(UnitCenter.reviseTargetSelectType(target.faction, targetKinds));
        record.adapterAbilityCfg.chance = halo.triggerTypeList;
        record.adapterAbilityCfg.buffInfo = new BuffRunTimeInfo(effectRow?.tag ?? BattleUtils.None);
        battleCore.abilityCenter.listenerProcess.addListeners(record);

        var start = createEffectEvent(record, isShow: true);
        start.effId = effectRow?.id ?? BattleUtils.None;
        start.haloId = haloId;
        start.type = type;
        battleCore.dispatch(start);
        battleCore.abilityCenter.addAbility(record);
    }

    /// <summary>
    /// A dead holder's halo can do nothing more. It ends now, or every fallen holder would slow each later step.
    /// </summary>
    public override void update(AbilityBaseObj record, float dt)
    {
        if (getTarget(record).isDead)
            end(record);
        else
            base.update(record, dt);
    }

    /// <summary>One trigger, on the unit of the last event.</summary>
    public override void onStartExecute(AbilityBaseObj record)
    {
        var holder = getTarget(record);
        if (holder.isDead)
        {
            end(record);
            return;
        }

        var halo = GHaloConfig.requireG(record.abilityCfgID);
        var eventUnit = battleCore.battleData.findUnit(record.adapterAbilityCfg.longParam);
        if (eventUnit == null)
            return;

        // The chance is drawn for every event heard, also for those that turn out to be out of reach.
        if (!Utils.GetProbability(record.buildInfo.triggerRate, GGameConfig.tenThousand)
            || !isReached(record, halo, holder, eventUnit))
        {
            return;
        }

        record.runTimeData.isTriggering = true;
        try
        {
            foreach (int[] entry in halo.effectList)
            {
                var target = entry[0] == EnumAbilityHaloEffectTargetType.EFFECT_UNIT ? holder : eventUnit;
                var builder = entry[1] == EnumAbilityHaloEffectTargetType.EFFECT_UNIT ? holder : eventUnit;
                battleCore.abilityCenter.applyEffect(builder, target, entry[2], halo.id, builder.serialID);
            }
        }
        finally
        {
            record.runTimeData.isTriggering = false;
        }

        if (record.buildInfo.triggerCount != BattleUtils.None && --record.buildInfo.triggerCount == 0)
            end(record);
    }

    private static bool isReached(AbilityBaseObj record, GHaloConfig halo, UnitBaseObj holder, UnitBaseObj eventUnit) =>
        record.buildInfo.triggerFactions.Contains(eventUnit == holder ? EnumBattleFactionType.NONE : eventUnit.faction)
        && !halo.targetIgnoreList.Contains(eventUnit.cfgID)
        && MoveProcess.getAtkDistanceEnemy(holder, eventUnit, !eventUnit.mainCity) <= holder.scale * halo.range;

    /// <summary>
    /// The halo's own ending. It still hears the events of this step, and the center announces its exit once more.
    /// </summary>
    private void end(AbilityBaseObj record)
    {
        if (record.state != EnumAbilityState.VALID)
            return;

        onExit(record);
        record.state = EnumAbilityState.WAIT_EXIT;
    }
}
