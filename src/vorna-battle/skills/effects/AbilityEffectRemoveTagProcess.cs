/*
 * Looks through the target's abilities and has each match removed by the process of its own type,
 * not by this one.
 */
namespace Vorna.Battle;

/// <summary>Ends the abilities on the target that carry one of the listed tags.</summary>
public sealed class AbilityEffectRemoveTagProcess(BattleCore battleCore)
    : AbilityEffectProcess(battleCore, EnumBattleAbilityType.REMOVE_EFFECTTAG)
{
    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        foreach (var ability in battleCore.abilityCenter.getUnitAbilityObjs(target.serialID))
        {
            foreach (int tag in row.miscList)
            {
                // An ability without buffInfo yields null here, which equals no tag, so it stays.
                if (ability.adapterAbilityCfg.buffInfo?.tag == tag)
                    battleCore.abilityCenter.getProcess(ability.adapterAbilityCfg.type).removeAbility(ability);
            }
        }
    }
}
