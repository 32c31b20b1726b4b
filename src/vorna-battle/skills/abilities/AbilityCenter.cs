using System.Runtime.InteropServices;

namespace Vorna.Battle;

/// <summary>Stores the abilities that last, runs their timers and ends them.</summary>
public sealed class AbilityCenter : BaseCenter
{
    private readonly Dictionary<int, AbilityProcess> abilityProcessDict;
    private readonly List<AbilityBaseObj> abilities = [];
    private readonly Dictionary<long, List<AbilityBaseObj>> unitAbilityObjs = [];

    /// <summary>Records handed in during the walk, which are stored after it.</summary>
    private readonly List<AbilityBaseObj> addAbilityObjs = [];

    private readonly List<AbilityBaseObj> finished = [];
    private readonly Stack<AbilityBaseObj> spareRecords = new();
    private readonly ListPool<AbilityBaseObj> spareLists = new();
    private bool isForEachState;

    public AbilityCenter(BattleCore battleCore)
        : base(battleCore)
    {
        haloProcess = new AbilityHaloProcess(battleCore);
        bulletProcess = new AbilityBulletSkillProcess(battleCore);
        realBulletProcess = new AbilityRealBulletSkillProcess(battleCore);
        listenerProcess = new AbilityListenerProcess(battleCore);
        abilityProcessDict = new()
        {
            [EnumBattleAbilityType.DAMAGE] = new AbilityEffectDamageProcess(battleCore),

            // Heals are recorded as damage, so a heal never finds an earlier one to replace.
            [EnumBattleAbilityType.ADD_HP] = new AbilityEffectDamageProcess(battleCore),
            [EnumBattleAbilityType.ADD_STATE] = new AbilityEffectAddStateProcess(battleCore),
            [EnumBattleAbilityType.ADD_ATTR] = new AbilityEffectAddAttrProcess(battleCore),
            [EnumBattleAbilityType.ADD_UNIT] = new AbilityEffectAddUnitProcess(battleCore),
            [EnumBattleAbilityType.HALO] = haloProcess,
            [EnumBattleAbilityType.BEHIT] = new AbilityBeHitProcess(battleCore),
            [EnumBattleAbilityType.MOVE] = new AbilityMoveSkillProcess(battleCore),
            [EnumBattleAbilityType.TRIGGERSKILL] = new AbilityEffectTriggerSkillProcess(battleCore),
            [EnumBattleAbilityType.DAMAGE_REDUCTION] = new AbilityEffectDamageReductionProcess(battleCore),
            [EnumBattleAbilityType.REMOVE_EFFECTTAG] = new AbilityEffectRemoveTagProcess(battleCore),
            [EnumBattleAbilityType.REAL_BULLET_SKILL] = realBulletProcess,
            [EnumBattleAbilityType.BULLET_SKILL] = bulletProcess,
        };
    }

    public AbilityHaloProcess haloProcess { get; }

    public AbilityBulletSkillProcess bulletProcess { get; }

    public AbilityRealBulletSkillProcess realBulletProcess { get; }

    public AbilityListenerProcess listenerProcess { get; }

    public ReadOnlySpan<AbilityBaseObj> storedAbilities => CollectionsMarshal.AsSpan(abilities);

    public AbilityProcess getProcess(int enumAbilityType) => abilityProcessDict[enumAbilityType];

    /// <summary>The stored abilities that act on a unit, oldest first.</summary>
    public ReadOnlySpan<AbilityBaseObj> getUnitAbilityObjs(long unitId) =>
        CollectionsMarshal.AsSpan(unitAbilityObjs.GetValueOrDefault(unitId));

    /// <summary>Applies a row of the effect table to a unit that is not immune to it.</summary>
    /// <param name="param">The skill or halo that causes the effect.</param>
    public void applyEffect(UnitBaseObj builder, UnitBaseObj target, int effectId, int param, long associatedSerial)
    {
        var row = GEffectConfig.requireG(effectId);
        if (!AbilityProcess.isImmuneEffectTag(target, row.tag))
            getProcess(row.type).addAbility(builder, target, row, param, associatedSerial);
    }

    /// <summary>The ability that a new one of this row would replace: the latest in force of the same kind and tag.</summary>
    public AbilityBaseObj? getAbilityBuff(long targetSerialID, GEffectConfig row)
    {
        if (row.tag == BattleUtils.None)
            return null;

        AbilityBaseObj? found = null;
        foreach (var record in getUnitAbilityObjs(targetSerialID))
        {
            var adapter = record.adapterAbilityCfg;
            if (record.state == EnumAbilityState.VALID && adapter.type == row.type && adapter.buffInfo?.tag == row.tag)
                found = record;
        }

        return found;
    }

    /// <summary>A new record, which must end up in <see cref="addAbility"/> or <see cref="storeIfTimed"/>.</summary>
    public AbilityBaseObj createAbility(
        int type, int cfgId, UnitBaseObj builder, UnitBaseObj target, int param, long associatedSerial)
    {
        var record = spareRecords.TryPop(out var spare) ? spare : new AbilityBaseObj();
        record.renew(type, cfgId, builder.serialID, target.serialID, param, associatedSerial);
        return record;
    }

    /// <summary>Stores a record, so that its timers run from the next pass.</summary>
    public void addAbility(AbilityBaseObj record)
    {
        if (isForEachState)
        {
            addAbilityObjs.Add(record);
            return;
        }

        abilities.Add(record);
        battleCore.battleData.abilityObjs.put(record.serialID, record);
        long targetId = record.buildInfo.targetSerialID;
        if (!unitAbilityObjs.TryGetValue(targetId, out var onTarget))
            unitAbilityObjs.Add(targetId, onTarget = spareLists.take());
        onTarget.Add(record);
    }

    /// <summary>Stores a timed record. An untimed one ends with its creation: it never repeats and is never undone.</summary>
    public void storeIfTimed(AbilityBaseObj record)
    {
        if (record.buildInfo.isTimed)
            addAbility(record);
        else
            spareRecords.Push(record);
    }

    public override void Update(float dt)
    {
        isForEachState = true;
        foreach (var record in abilities)
        {
            var process = getProcess(record.adapterAbilityCfg.type);
            switch (record.state)
            {
                case EnumAbilityState.DESTORY:
                    finished.Add(record);
                    break;
                case EnumAbilityState.WAIT_EXIT:
                    listenerProcess.removeListeners(record);
                    process.removeAbility(record);
                    break;
                case EnumAbilityState.VALID:
                    process.update(record, dt);
                    break;
            }
        }

        isForEachState = false;
        foreach (var record in addAbilityObjs)
            addAbility(record);
        addAbilityObjs.Clear();

        foreach (var record in finished)
            destroy(record);
        finished.Clear();
        abilities.RemoveAll(static record => record.state == EnumAbilityState.NONE);
    }

    private void destroy(AbilityBaseObj record)
    {
        listenerProcess.removeListeners(record);
        battleCore.battleData.abilityObjs.remove(record.serialID);
        var onTarget = unitAbilityObjs[record.buildInfo.targetSerialID];
        onTarget.Remove(record);
        if (onTarget.Count == 0)
        {
            unitAbilityObjs.Remove(record.buildInfo.targetSerialID);
            spareLists.giveBack(onTarget);
        }

        record.state = EnumAbilityState.NONE;
        spareRecords.Push(record);
    }
}
