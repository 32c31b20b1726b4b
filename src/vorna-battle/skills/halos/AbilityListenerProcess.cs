/*
 * Keeps a list of halos for each listener type, together with a rule that filters the events of
 * that type. The constructor subscribes to the battle events, and addListeners files a halo under
 * the types in its chance list. Each handler translates its event into a listener type and two
 * unit ids; the shared onStartExecute then applies the rule, notes the event in each halo that
 * passes, and has haloProcess trigger it.
 */
namespace Vorna.Battle;

/// <summary>Routes four kinds of battle event to the halos that listen for them.</summary>
public sealed class AbilityListenerProcess : BaseProcess
{
    /// <summary>
    /// The rules hold no state, so one set serves all instances. The keys also decide which lists
    /// exist: a halo with a type missing here makes addListeners throw.
    /// </summary>
    private static readonly Dictionary<int, AbilityHaloEffect> haloEffectRecord = new()
    {
        [EnumAbilityHaloListenerType.UNIT_DEAD_OVER] = new AbilityHaloSummonUnitEffect(),
        [EnumAbilityHaloListenerType.UNIT_NEARDEATH] = new AbilityHaloEffect(),
        [EnumAbilityHaloListenerType.UNIT_ATTACK_KILL] = new AbilityHaloKillSummonUnitEffect(),
        [EnumAbilityHaloListenerType.UNIT_CRECRA] = new AbilityHaloEffect(),
        [EnumAbilityHaloListenerType.UNIT_HPATTRDEBUFF] = new AbilityHaloDamageReductionEffect(),
    };

    private readonly Dictionary<int, List<AbilityBaseObj>> listenerRecord =
        haloEffectRecord.Keys.ToDictionary(type => type, _ => new List<AbilityBaseObj>());

    public AbilityListenerProcess(BattleCore battleCore)
        : base(battleCore)
    {
        battleCore.addListener<UnitRecycleObj>(EnumBattleEventKey.UNIT_DEAD_OVER, onUnitDeathOver);
        battleCore.addListener<UnitRecycleObj>(EnumBattleEventKey.UNIT_NEARDEATH, onUnitNearDeath);
        battleCore.addListener<BattleRoleCreatorUnitObj>(EnumBattleEventKey.UNIT_CREATOR, onUnitCreator);
        battleCore.addListener<BattleRoleHpDebuffObj>(EnumBattleEventKey.UNIT_HPDEBUFF, onHpDebuff);
    }

    public void addListeners(AbilityBaseObj halo)
    {
        foreach (int type in halo.adapterAbilityCfg.chance)
            listenerRecord[type].Add(halo);
    }

    /// <summary>
    /// Relies on the chance list being the same as when the halo was added; otherwise the halo
    /// would stay listed under a type no longer in it.
    /// </summary>
    public void removeListeners(AbilityBaseObj halo)
    {
        foreach (int type in halo.adapterAbilityCfg.chance)
            listenerRecord[type].Remove(halo);
    }

    private void onUnitDeathOver(UnitRecycleObj evt)
    {
        onStartExecute(EnumAbilityHaloListenerType.UNIT_DEAD_OVER, evt.roleSerialID, evt.killRoleSerialID);
        // One death feeds two types, first the halos that wait for deaths, then those that wait
        // for kills by their builder.
        onStartExecute(EnumAbilityHaloListenerType.UNIT_ATTACK_KILL, evt.roleSerialID, evt.killRoleSerialID);
    }

    private void onUnitNearDeath(UnitRecycleObj evt) =>
        onStartExecute(EnumAbilityHaloListenerType.UNIT_NEARDEATH, evt.roleSerialID, 0);

    private void onUnitCreator(BattleRoleCreatorUnitObj evt) =>
        onStartExecute(EnumAbilityHaloListenerType.UNIT_CRECRA, evt.roleSerialID, evt.roleSerialID);

    private void onHpDebuff(BattleRoleHpDebuffObj evt) =>
        onStartExecute(EnumAbilityHaloListenerType.UNIT_HPATTRDEBUFF, evt.beAttackRoleSerialID, evt.attackRoleSerialID);

    private void onStartExecute(int type, long eventUnitId, long eventBuildUnitId)
    {
        var halos = listenerRecord[type];
        var rule = haloEffectRecord[type];
        var eventUnit = battleCore.battleData.getUnit(eventUnitId);
        if (eventUnit.unitType == EnumUnitType.REAL_BULLET || !rule.checkTriggerCondition(eventUnit, eventBuildUnitId))
            return;

        // A trigger may create further halos; they hear the next event, and only once they are stored.
        for (int i = 0, count = halos.Count; i < count; i++)
        {
            var halo = halos[i];
            // isTriggering keeps a halo from reacting to events that its own effects raise, which
            // could otherwise recurse without end. The last check matters because a new halo is
            // listed here before it is stored.
            if (halo.runTimeData.isTriggering
                || !rule.isValidTarget(eventUnit, eventBuildUnitId, halo.buildInfo.builderSerialID)
                || !battleCore.battleData.abilityObjs.contains(halo.serialID))
            {
                continue;
            }

            // haloProcess reads the event's unit from longParam, so it has to be written before
            // the call.
            halo.adapterAbilityCfg.longParam = eventUnitId;
            halo.adapterAbilityCfg.triggerType = type;
            battleCore.abilityCenter.haloProcess.onStartExecute(halo);
        }
    }
}
