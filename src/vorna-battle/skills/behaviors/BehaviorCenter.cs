using System.Runtime.InteropServices;

namespace Vorna.Battle;

/// <summary>Owns every unit's skills, and each step advances the one that is acting or the best one that could.</summary>
public sealed class BehaviorCenter(BattleCore battleCore) : BaseCenter(battleCore)
{
    /// <summary>By <see cref="EnumActionType"/>, from 1.</summary>
    private readonly BehaviorSkillProcess[] behaviorProcessDict =
    [
        new BehaviorSkillProcess(battleCore),
        new BehaviorBulletSkillProcess(battleCore),
        new BehaviorRealBulletSkillProcess(battleCore),
    ];

    private readonly Dictionary<long, List<BehaviorBaseObj>> unitBehaviorObjs = [];
    private readonly List<(UnitBaseObj unit, List<BehaviorBaseObj> skills)> livingOwners = [];
    private readonly List<BehaviorBaseObj> usedUp = [];

    public BehaviorSkillProcess getProcess(int enumActionType) => behaviorProcessDict[enumActionType - 1];

    /// <summary>A unit's skills, in the order it got them.</summary>
    public ReadOnlySpan<BehaviorBaseObj> getBehaviorBaseObjs(long unitId) =>
        CollectionsMarshal.AsSpan(unitBehaviorObjs.GetValueOrDefault(unitId));

    /// <summary>The skill that a unit is performing; there is never more than one.</summary>
    public BehaviorBaseObj? findActingBehavior(long unitId) => findActing(getBehaviorBaseObjs(unitId));

    public void addBehavior(BehaviorBaseObj record)
    {
        record.joinFaction(record.faction);
        battleCore.battleData.behaviorObjs.put(record.serialID, record);
        if (!unitBehaviorObjs.TryGetValue(record.builderId, out var skills))
        {
            unitBehaviorObjs.Add(record.builderId, skills = []);
            livingOwners.Add((record.owner, skills));
        }

        skills.Add(record);
    }

    /// <summary>Takes a skill away. A spell ends with its last one.</summary>
    public void removeBehavior(BehaviorBaseObj record)
    {
        var skills = unitBehaviorObjs[record.builderId];
        battleCore.battleData.behaviorObjs.remove(record.serialID);
        skills.Remove(record);
        if (skills.Count == 0 && record.owner.unitType == EnumUnitType.SPELLS)
            battleCore.unitCenter.getProcess(record.owner.faction).expire(record.owner);
    }

    public void clearTargetSerialID(UnitBaseObj unit)
    {
        foreach (var skill in getBehaviorBaseObjs(unit.serialID))
            skill.atkTargetSerialID = 0;
    }

    public override void Update(float dt)
    {
        livingOwners.RemoveAll(static owner => owner.unit.isDead);

        // Hits may bring in new owners; they act from the next step.
        for (int i = 0, count = livingOwners.Count; i < count; i++)
        {
            if (chooseSkill(livingOwners[i].skills, dt) is { } skill)
                advance(skill, dt);
        }

        foreach (var skill in usedUp)
            removeBehavior(skill);
        usedUp.Clear();
    }

    private static BehaviorBaseObj? findActing(ReadOnlySpan<BehaviorBaseObj> skills)
    {
        foreach (var skill in skills)
        {
            if (skill.state == EnumActionState.ACTION)
                return skill;
        }

        return null;
    }

    /// <summary>Runs the cooldowns of one unit's skills and answers the skill that it should attend to.</summary>
    private BehaviorBaseObj? chooseSkill(List<BehaviorBaseObj> skills, float dt)
    {
        var acting = findActing(CollectionsMarshal.AsSpan(skills));
        bool isCountdown = battleCore.battleState == EnumBattleState.PREPARE;
        BehaviorBaseObj? candidate = null;
        foreach (var skill in skills)
        {
            if (skill.state == EnumActionState.DESTORY)
            {
                usedUp.Add(skill);
                continue;
            }

            if (isCountdown && skill.castType != EnumSkillCastType.INIT)
                continue;

            var process = getProcess(skill.type);
            process.updateCooldown(skill, dt);
            if (!process.isCanActive(skill, acting))
                continue;

            // Only for the fresh target; whether it is in reach is weighed below.
            _ = process.isHaveTarget(skill);
            if (candidate == null || process.getCanActiveObj(skill, candidate))
                candidate = skill;
        }

        return candidate;
    }

    private void advance(BehaviorBaseObj skill, float dt)
    {
        var process = getProcess(skill.type);
        if (skill.state == EnumActionState.ACTION)
        {
            process.updateActivation(skill, dt);
        }
        else if (process.isActionTarget(skill) && skill.state == EnumActionState.READY)
        {
            skill.state = EnumActionState.ACTION;
            process.readyToActivate(skill);
        }
    }
}
