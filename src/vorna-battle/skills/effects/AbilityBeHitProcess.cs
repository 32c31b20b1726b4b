namespace Vorna.Battle;

/// <summary>
/// Staggers a target that cannot endure the skill which carries the effect:
/// [animation, milliseconds, share in the air, share shown in the air, distance, edge margin, play death].
/// </summary>
public sealed class AbilityBeHitProcess(BattleCore battleCore) : AbilityEffectProcess(battleCore, EnumBattleAbilityType.BEHIT)
{
    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        var skill = GSkillConfig.requireG(record.adapterAbilityCfg.param);
        bool isStaggered = battleCore.behaviorCenter.getProcess(skill.type).isUnitEndure(skill.endureNum, target);
        getUnitProcess(target).toBeHitFlyState(getBuilder(record), target, row, skill, isStaggered);
    }
}
