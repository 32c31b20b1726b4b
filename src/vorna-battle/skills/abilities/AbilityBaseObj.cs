namespace Vorna.Battle;

/// <summary>
/// One effect, halo or bullet at work on a unit. Every hit makes some, so the ability center reuses them under a new serial:
/// do not keep one after it has been destroyed.
/// </summary>
public sealed class AbilityBaseObj : BaseObj
{
    /// <summary>The effect id; the halo id of a halo; the skill id of a bullet.</summary>
    public int abilityCfgID;

    public readonly AbilityRunTimeData runTimeData = new();
    public readonly AbilityBuildInfo buildInfo = new();
    public AdapterAbilityCfg adapterAbilityCfg;

    /// <summary>The progress of a dash.</summary>
    public AbilityMoveObj moveObj;

    /// <summary>The skill that fired a bullet. It may have left the battle by the time the bullet lands.</summary>
    public BehaviorBaseObj? skill;

    /// <summary>The units that a real bullet has hit.</summary>
    public readonly List<long> targetIds = [];

    /// <summary>An <see cref="EnumAbilityState"/> value.</summary>
    public int state
    {
        get => runTimeData.enumAbilityState;
        set => runTimeData.enumAbilityState = value;
    }

    /// <summary>
    /// The settings of an ability from its row of the buff table when <paramref name="isBuff"/>, else of the ability table;
    /// null when that table has no such row.
    /// </summary>
    public static AdapterAbilityCfg? getAdapterAbilityCfg(int abilityCfgID, bool isBuff)
    {
        if (isBuff)
        {
            if (GBattleBuffConfig.getG(abilityCfgID) is not { } buff)
                return null;
            return new AdapterAbilityCfg
            {
                key = buff.key,
                target = buff.target,
                chance = buff.chance,
                Condition = buff.Condition,
                type = buff.type,
                param = buff.param.Length > 0 ? buff.param[0] : 0,
                describe = buff.describe,
                buffInfo = new BuffRunTimeInfo(BattleUtils.None, buff.buffType, buff.buffIcon, buff.duration, buff.describe),
            };
        }

        if (GBattleAbilityConfig.getG(abilityCfgID) is not { } ability)
            return null;
        return new AdapterAbilityCfg
        {
            key = ability.key,
            target = ability.target,
            chance = ability.chance,
            Condition = ability.Condition,
            type = ability.type,
            param = ability.param,
            describe = ability.describe,
        };
    }

    /// <summary>Makes this a new record that is in force but has neither timers nor a tag.</summary>
    internal void renew(int type, int cfgId, long builder, long target, int param, long associated)
    {
        serialID = BaseSerialData.newSerialID();
        abilityCfgID = cfgId;
        adapterAbilityCfg = new AdapterAbilityCfg { type = type, param = param };
        moveObj = default;
        skill = null;
        targetIds.Clear();

        state = EnumAbilityState.VALID;
        runTimeData.attrActionIDs.Clear();
        runTimeData.isShowEffect = true;
        runTimeData.isTriggering = false;

        buildInfo.builderSerialID = builder;
        buildInfo.targetSerialID = target;
        buildInfo.targetAssociatedSerialID = associated;
        buildInfo.setTimers(BattleUtils.None, BattleUtils.None);
        buildInfo.triggerRate = 0;
        buildInfo.triggerCount = 0;
        buildInfo.triggerFactions.Clear();
    }
}
