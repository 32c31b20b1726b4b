/*
 * Replaces the sight box that moves along with a unit by a zone fixed to the map, which the
 * inherited searchTargetObj then tests each target against.
 */
namespace Vorna.Battle;

/// <summary>What a defender can see: everything from its side's edge to a little beyond the deploy line.</summary>
public sealed class DecisionDefAIProcess(BattleCore battleCore) : DecisionAIProcess(battleCore)
{
    public override SearchRanges getSearchRanges(UnitBaseObj unit, UnitBaseObj target)
    {
        int side = BattleUtils.getSideDirection(unit.faction);
        var own = base.getSearchRanges(unit, target);
        float ahead = side == EnumDirectionType.FORWARD ? own.higherX : own.lowerX;
        float line = battleCore.battleData.getDecision(unit.faction).deployDistanceEnd;
        float edgeX = BattleUtils.getMapWidthOtherOffset(target.positionY, side, 0);
        float frontX = BattleUtils.getMapWidthOtherOffset(target.positionY, side, line + ahead * side);
        var (leftX, rightX) = side == EnumDirectionType.FORWARD ? (edgeX, frontX) : (frontX, edgeX);
        // Ranges are measured from the unit, so the zone stays put while the unit moves: for a
        // zone from x 0 to 12 and a unit at 5, lowerX is 5 and higherX is 7.
        return new SearchRanges(BattleCore.mapHeight, BattleCore.mapHeight, unit.positionX - leftX, rightX - unit.positionX);
    }
}
