/*
 * Lets calcHit work out the result from the attacker, the target and the effect row, then has the
 * target's own unit process apply it to the target's hit points.
 */
namespace Vorna.Battle;

/// <summary>Damages or heals: [reaction, ratio, attribute of the builder, flat amount].</summary>
public sealed class AbilityEffectDamageProcess(BattleCore battleCore)
    : AbilityEffectProcess(battleCore, EnumBattleAbilityType.DAMAGE)
{
    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        var attacker = getBuilder(record);
        var result = UnitProcess.calcHit(attacker, target, row.id, record.buildInfo.isBuff);
        getUnitProcess(target).changeUnitHp(attacker, target, result, record.adapterAbilityCfg.param);
    }
}
