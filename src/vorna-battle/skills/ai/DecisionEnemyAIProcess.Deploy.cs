/*
 * Turns the wave planned by enemyCreate into cards on the field. On each call unitCreate first
 * compares the side's energy with costEnergyNum; once it suffices, unitDetection gives the cards
 * in aiCardIdList their places and queues them in aiDownCardList. The deployment clock then hands
 * the queued cards to the core one at a time. While any are queued, downTimeTask makes no new
 * plan.
 */
namespace Vorna.Battle;

// Placing a wave that has been saved up for, and playing its cards.
public sealed partial class DecisionEnemyAIProcess
{
    private readonly Queue<DecisionAIDownCardObj> aiDownCardList = new();
    private float enemyCreateTime;

    /// <summary>The deployment clock. A card that the core refuses is gone from the wave.</summary>
    public void unitCreate(float dt)
    {
        // A cost of 0 means that nothing is planned, so the energy is not even read before
        // enemyCreate has set the faction.
        if (costEnergyNum > 0 && play.energyNum >= costEnergyNum)
            unitDetection();

        enemyCreateTime -= dt;
        if (!BattleUtils.isDue(enemyCreateTime))
            return;

        // The interval is added to the overshoot, so long steps do not slow the deployment. An
        // empty queue keeps the clock running too, but unitDetection zeroes it, so a new wave's
        // first card leaves in the same step.
        enemyCreateTime += Utils.randomRangeF(GGameConfig.enemyAICreateTimes);
        if (!aiDownCardList.TryDequeue(out var card))
            return;

        if (GUnitConfig.requireG(card.cardId).type == EnumUnitType.SPELLS)
        {
            Ctrl.log("downCardObj.type", card.type);
            // A spell takes its aim when it is played, not when the wave is placed. Without an aim
            // the card is lost, as it has already left the queue.
            if (findSpellAim(card) is not { } aim)
                return;

            card = card with { x = aim.positionX, y = aim.positionY };
        }

        battleCore.addUnitProcess(card.cardId, play.cardLevel.get(card.cardId), faction, card.x, card.y, isCompel: true);
    }

    /// <summary>The unit of a faction on which a spell's shape would cover most of that faction.</summary>
    public UnitBaseObj? getDenseRegion(int targetFaction, GUnitLevelConfig spell)
    {
        if (BattleTables.findLevelledSkill(spell.skill) is not { } skill)
            return null;

        float scale = getScale(spell);
        var units = Utils.getBinaryArr(skill.targetMoveType, EnumUnitMoveType.GROUND)
            .SelectMany(moveType => battleCore.battleData.unitFactionObjs.get(targetFaction, moveType))
            .ToList();
        // A main city counts as covered but is never the centre. With no other unit MaxBy gives
        // null, and findSpellAim falls back to a city.
        return units
            .Where(unit => !unit.mainCity)
            .MaxBy(
                unit => units.Count(other => MoveProcess.isAtkRange(null, unit, other, skill.hitType, skill.hitMisc, scale, 1)));
    }

    private static float getScale(GUnitLevelConfig card) =>
        Utils.GetDivisorThousand(card.attribute(GBattleAttrType.T_battleAttrType_SCALE));

    /// <summary>Gives every card of the planned wave its place: the shortest reach on the line, longer ones behind it.</summary>
    private void unitDetection()
    {
        // Marks the plan as used; otherwise the next step with enough energy would place the same
        // wave again.
        costEnergyNum = 0;
        enemyCreateTime = 0;
        aiDownCardList.Clear();

        var aiCardInfoList = aiCardIdList.ConvertAll(card => describe(card.role, card.cardId));
        // Min skips the null reach of cards without a normal attack and is null only when no card
        // has one.
        float shortest = aiCardInfoList.Min(card => card.attackDistance) ?? BattleUtils.None;
        var target = battleCore.battleData.getUnit(targetId);
        var lanes = targetType == EnumAITargetType.MIANCITY ? findLanes() : null;
        int side = BattleUtils.getSideDirection(faction);
        bool huntsUnit = targetType is EnumAITargetType.NEARENEMY or EnumAITargetType.NEARENEMYTOWER or EnumAITargetType.PAWNLINE;
        foreach (var card in aiCardInfoList)
        {
            // Tower stealers get no place; the forced deploy puts them on the near side of the lane.
            if (card.type == EnumAIUnitType.STEALINGTOWER)
            {
                aiDownCardList.Enqueue(new DecisionAIDownCardObj(card.cardId, card.type, 0, 0));
                continue;
            }

            // A pawn line may end up aimed at a city when no other enemy is nearest; the wave then
            // starts in any row instead of the city's.
            bool isAnyRow = targetType == EnumAITargetType.PAWNLINE && target.mainCity;
            float y = lanes?.draw() ?? (isAnyRow ? Utils.randomRangeF([0, BattleCore.mapHeight]) : target.positionY);
            y += card.searchWidth / 2 * Utils.randomRange(-1, 1);

            float reach = card.attackDistance ?? 0;
            float line = battleCore.getDeployLineX(faction, y);
            bool isIntruder = huntsUnit && (target.positionX - line) * side < 0;
            float x = isIntruder ? target.positionX - reach * side : line - (reach - shortest) * side;
            aiDownCardList.Enqueue(new DecisionAIDownCardObj(card.cardId, card.type, x, y));
        }
    }

    private DecisionAICardInfoObj describe(int role, int cardId)
    {
        var level = getCardLevel(cardId);
        float scale = getScale(level);
        float? reach = BattleTables.findLevelledSkill(level.normalSkill)?.hitMisc[0];
        return new DecisionAICardInfoObj(cardId, role, scale * reach, scale * level.searchZ);
    }

    private LaneBands findLanes()
    {
        var lanes = new LaneBands(BattleCore.mapHeight);
        foreach (var unit in battleCore.battleData.unitFactionObjs.get(enemyFaction).Where(unit => !unit.mainCity))
            lanes.split(unit.positionY, unit.scale / 2);
        return lanes;
    }

    /// <summary>
    /// The role the card was planned for picks the aim, whatever the spell does; a role without an
    /// arm here gives null.
    /// </summary>
    private UnitBaseObj? findSpellAim(DecisionAIDownCardObj card) => card.type switch
    {
        EnumAIUnitType.DPS => getDenseRegion(enemyFaction, getCardLevel(card.cardId)) ?? enemyCity,
        EnumAIUnitType.STEALINGTOWER =>
            battleCore.battleData.unitTowerObjs.Where(tower => tower.faction != faction).MinBy(getDistanceFromHome) ?? enemyCity,
        EnumAIUnitType.HELP => getDenseRegion(faction, getCardLevel(card.cardId)) ?? ownCity,
        EnumAIUnitType.TANK or EnumAIUnitType.DEF => findNearestEnemy(isTower: false) ?? ownCity,
        _ => null,
    };
}
