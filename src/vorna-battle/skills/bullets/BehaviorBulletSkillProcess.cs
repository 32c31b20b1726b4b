namespace Vorna.Battle;

/// <summary>A skill whose hit cannot miss but takes time to arrive. It fires even when its target has left its reach.</summary>
public sealed class BehaviorBulletSkillProcess(BattleCore battleCore) : BehaviorSkillProcess(battleCore)
{
    protected override bool isAttackEffective(BehaviorBaseObj record, bool isBeAttack) => true;

    protected override void onExecuteActionHandle(BehaviorBaseObj record, UnitBaseObj builder, UnitBaseObj target) =>
        battleCore.abilityCenter.bulletProcess.addAbility(builder, target, record, 0);
}
