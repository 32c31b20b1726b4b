/*
 * Switches a state of the target on in execute and off in onExit. Only the control states, VERTIGO
 * and ENCHANTMENT, depend on the chance and interrupt the target first.
 */
namespace Vorna.Battle;

/// <summary>Sets a state until the effect ends: [state, chance]. Of two overlapping effects, the first to end clears it.</summary>
public sealed class AbilityEffectAddStateProcess(BattleCore battleCore)
    : AbilityEffectProcess(battleCore, EnumBattleAbilityType.ADD_STATE)
{
    public override void onStartExecute(AbilityBaseObj record)
    {
        // When the effect does not repeat, addAbility reads this flag right after this call, so
        // the start event for a dead target does not show the effect.
        record.runTimeData.isShowEffect = !getTarget(record).isDead;
        base.onStartExecute(record);
    }

    /// <summary>
    /// addAbility asks this before it removes an effect being replaced, so a failed draw leaves the
    /// earlier one in place.
    /// </summary>
    protected override bool isTrigger(GEffectConfig row) =>
        !isControl(row) || Utils.GetProbability(row.miscList[1], GGameConfig.tenThousand);

    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        if (isControl(row))
            getUnitProcess(target).endToActivate(target);
        battleCore.unitCenter.changeBattleStateAttributeItem(target, row.id, row.miscList[0], true, getBuilder(record).faction);
    }

    protected override void onExit(AbilityBaseObj record)
    {
        var target = getTarget(record);
        var row = GEffectConfig.requireG(record.abilityCfgID);
        battleCore.unitCenter.changeBattleStateAttributeItem(target, row.id, row.miscList[0], false, target.originalFaction);
        base.onExit(record);
    }

    private static bool isControl(GEffectConfig row) =>
        row.miscList[0] is EnumStateAttribute.VERTIGO or EnumStateAttribute.ENCHANTMENT;
}
