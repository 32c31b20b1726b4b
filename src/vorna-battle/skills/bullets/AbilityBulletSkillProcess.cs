namespace Vorna.Battle;

/// <summary>Lands a hit on its target after the flight, unless the target has died or changed sides.</summary>
public sealed class AbilityBulletSkillProcess(BattleCore battleCore)
    : AbilityBulletProcess(battleCore, EnumBattleAbilityType.BULLET_SKILL)
{
    protected override void launch(AbilityBaseObj record, GSkillConfig row, float flightTime)
    {
        record.buildInfo.setTimers(flightTime, flightTime);
        if (!record.buildInfo.isTimed)
            onStartExecute(record);
    }

    protected override void strike(AbilityBaseObj record, BehaviorBaseObj skill, BehaviorSkillProcess skillProcess)
    {
        var target = getTarget(record);
        if (target.isDead)
            removeAbility(record);
        else if (skill.info.targetFactions.Contains(target.faction))
            skillProcess.onExecuteActionEffect(skill, getBuilder(record), target);
    }
}
