namespace Vorna.Battle;

/// <summary>Cancels a [share] of the damage being announced, so it works only from a halo that listens for damage.</summary>
public sealed class AbilityEffectDamageReductionProcess(BattleCore battleCore)
    : AbilityEffectProcess(battleCore, EnumBattleAbilityType.DAMAGE_REDUCTION)
{
    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row) =>
        target.damageReductionRatio = Utils.GetDivisorThousand(row.miscList[0]);
}
