namespace Vorna.Battle;

/// <summary>Interrupts the target and gives it a [skill], which then competes with its others.</summary>
public sealed class AbilityEffectTriggerSkillProcess(BattleCore battleCore)
    : AbilityEffectProcess(battleCore, EnumBattleAbilityType.TRIGGERSKILL)
{
    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        getUnitProcess(target).endToActivate(target);
        battleCore.behaviorCenter.addBehavior(new SkillObj(target, GSkillConfig.requireG(row.miscList[0]), target.faction));
    }
}
