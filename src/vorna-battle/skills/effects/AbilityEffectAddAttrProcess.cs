/*
 * Puts two modifiers on one attribute of the target, an addend and a multiplier, and keeps their
 * ids in the record so that onExit takes off exactly those.
 */
namespace Vorna.Battle;

/// <summary>Modifies an attribute until the effect ends: [attribute, multiplier, addend].</summary>
public sealed class AbilityEffectAddAttrProcess(BattleCore battleCore)
    : AbilityEffectProcess(battleCore, EnumBattleAbilityType.ADD_ATTR)
{
    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        int attribute = row.miscList[0];
        // Both amounts are stored in ten-thousandths: 12000 becomes 1.2 and 500 becomes 0.05.
        float multiplier = Utils.GetDivisorThousand(row.miscList[1]);
        float addend = Utils.GetDivisorThousand(row.miscList[2]);
        // Each execution adds two more ids, and onExit goes through the whole list.
        var modifiers = record.runTimeData.attrActionIDs;
        modifiers.Add(battleCore.unitCenter.addUnitAttribute(target, attribute, addend, EnumAttributesAction.ADD));
        modifiers.Add(battleCore.unitCenter.addUnitAttribute(target, attribute, multiplier, EnumAttributesAction.MUL));
    }

    protected override void onExit(AbilityBaseObj record)
    {
        foreach (long modifier in record.runTimeData.attrActionIDs)
            battleCore.unitCenter.removeUnitAttribute(getTarget(record), modifier);
        base.onExit(record);
    }
}
