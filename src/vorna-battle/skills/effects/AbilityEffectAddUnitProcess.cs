/*
 * Calls summonUnit once per unit, each time with a fresh random position around the builder. The
 * target supplies the side, the scale for the spread and, for copies, the level and the
 * attributes.
 */
namespace Vorna.Battle;

/// <summary>
/// Summons units for the target's side around the builder: [unit, level, count, spread, copy, ratios...]. Copies take the
/// target's level, and those ratios of its attributes from the first on.
/// </summary>
public sealed class AbilityEffectAddUnitProcess(BattleCore battleCore)
    : AbilityEffectProcess(battleCore, EnumBattleAbilityType.ADD_UNIT)
{
    private const int CopyModeIndex = 4;

    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        int[] misc = row.miscList;
        var (unitId, level, count, spread) = (misc[0], misc[1], misc[2], misc[3] * target.scale);
        // A row may end before the copy flag; its units then take the level from the row and get
        // no attributes of their own.
        bool isCopy = misc.Length > CopyModeIndex && misc[CopyModeIndex] == 1;
        var builder = getBuilder(record);
        for (int i = 0; i < count; i++)
        {
            float x = scatter(builder.positionX, spread, BattleCore.mapWidth);
            float y = scatter(builder.positionY, spread, BattleCore.mapHeight);
            var attributes = isCopy ? copyAttributes(target, misc.AsSpan(CopyModeIndex + 1)) : null;
            battleCore.summonUnit(unitId, isCopy ? target.maxLevel : level, target.faction, x, y, attributes, mainCity: false);
        }
    }

    /// <summary>
    /// Both ends are clamped to the map before the draw: a center of 50 with a spread of 100 gives
    /// a range from 0 to 150.
    /// </summary>
    private static float scatter(float center, float spread, float limit) =>
        Utils.randomRangeF([Math.Clamp(center - spread, 0, limit), Math.Clamp(center + spread, 0, limit)]);

    private static SMap<int, AttributeItem> copyAttributes(UnitBaseObj original, ReadOnlySpan<int> ratios)
    {
        var attributes = new SMap<int, AttributeItem>();
        for (int type = 1; type <= ratios.Length; type++)
        {
            var source = original.getAttribute(type).attribute;
            // The place of a ratio selects the attribute, so the first one scales type 1. A ratio
            // of 5000 on a value of 800 gives 400, while the minimum is taken over unscaled.
            float value = Utils.GetDivisorThousand(ratios[type - 1]) * source.value;
            attributes.put(type, Attribute.createAttributeData(type, value, value, source._minValue));
        }

        return attributes;
    }
}
