/*
 * Turns a card play into a unit on the lane and keeps each side's deploy line up to date.
 * addUnitProcess checks place, copies and energy, takes the price from the side's
 * DecisionAIPlayObj and hands the new unit to addUnit, which cities, towers and summoned units
 * enter directly. updateDeployDistance moves the line that the place check reads. Distances are
 * signed: the player's count up from its own edge, the enemy's are negative and count back from
 * the far edge. The pool and energy must be changed before the dispatch helpers run, since these
 * read the current values.
 */
namespace Vorna.Battle;

// Playing cards, and the deploy lines behind which they are played.
public sealed partial class BattleCore
{
    /// <summary>Plays a card. Answers the new unit's serial, or an <see cref="EnumDeployResult"/> when it is refused.</summary>
    /// <param name="isCompel">Moves a point beyond the deploy line back onto it instead of refusing.</param>
    public long addUnitProcess(
        int unitId, int unitLevel, int faction, float x, float y, bool mainCity = false, bool isCompel = false)
    {
        var play = battleData.getDecision(faction);
        y = Math.Clamp(y, 0, mapHeight);
        if (GUnitConfig.requireG(unitId).type == EnumUnitType.SPELLS)
        {
            // Spells skip the line check and the x clamp below, so apart from y their point is
            // taken as given.
            if (battleState == EnumBattleState.PREPARE)
                return EnumDeployResult.SPELL_IN_PREPARE;
        }
        else
        {
            int side = BattleUtils.getSideDirection(faction);
            // The line leans with the edge, so its x depends on the row; y must be clamped before
            // this.
            float line = BattleUtils.getMapWidthOtherOffset(y, side, play.deployDistanceEnd);
            // Multiplying by side lets one test serve both directions: with side -1 and a line at
            // x 120, a point at 110 gives (110 - 120) * -1 = 10 and is refused.
            if (!isCompel && (x - line) * side > 0)
                return EnumDeployResult.BEYOND_LINE;

            x = Utils.getRangeNum2F2(x, BattleUtils.getMapWidthOtherOffset(y, side, play.deployDistanceStart), line);
        }

        int copies = play.cardSmaps.get(unitId);
        int cost = BattleTables.getUnitLevel(unitId, unitLevel).cost;
        // The last refusal stands before the first change, so a refused card costs neither a copy
        // nor energy.
        if (copies == 0 || play.energyNum < cost)
            return EnumDeployResult.UNAVAILABLE;

        // The decrement also lowers the local count, which the next test relies on: the last copy
        // goes from 1 to 0 and the AI's card data is dropped. The pool entry itself stays, at 0,
        // and savePlayerMsg can still copy that 0 into the run.
        if (copies != EnumCardNumType.INFINITE)
            play.cardSmaps.put(unitId, --copies);
        if (copies == 0)
            decisionAICenter.removeCardData(faction, unitId);
        play.energyNum -= cost;

        if (faction == EnumBattleFactionType.HERO)
        {
            dispatchPlayerCard(unitId);
            UserSystemUtils.addPlace();
            MissionSystemUtils.addMissionCount(GMissionTypeEnum.deploy, 1);
            dispatchPlayerEnergy(GEnergyTypeEnum.minusEnergy, play.energyPerSecond);
            GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10030, 0, true);
        }

        return addUnit(UnitBaseObj.createUnit(unitId, unitLevel, faction, x, y, mainCity));
    }

    /// <summary>Puts a unit into the battle at no cost and answers its serial.</summary>
    public long addUnit(UnitBaseObj unitObj)
    {
        // The unit is registered and has its skills, movement and AI before the event goes out, so
        // listeners can look it up by its serial.
        unitCenter.addRole(unitObj);
        addUnitBaseBehavior(unitObj);
        dispatch(new BattleRoleCreatorUnitObj(EnumBattleEventKey.UNIT_CREATOR) { roleSerialID = unitObj.serialID });
        return unitObj.serialID;
    }

    /// <summary>Moves a side's deploy line when it captures or loses a tower.</summary>
    /// <param name="addDistance">The tower's deploy distance for that side, measured from the player's edge.</param>
    public void updateDeployDistance(int faction, float addDistance, bool capture)
    {
        var play = battleData.getDecision(faction);
        // With a lane of 180, a tower distance of 120 is 120 for the player and 120 - 180 = -60
        // for the enemy.
        float distance = faction == EnumBattleFactionType.HERO ? addDistance : addDistance - mapWidth;
        if (capture)
        {
            // The distance is remembered even if a farther one already holds the line, because it
            // may become the farthest once that one is lost.
            play.deployDistanceList.Add(distance);
            if (Math.Abs(play.deployDistanceMax) > Math.Abs(distance))
                return;
        }
        else
        {
            // Removes one entry, so a second tower with the same distance still holds the line.
            // The farthest of the rest takes over: {40, 90} without 90 falls back to 40.
            // initDeployDistance seeds the list with the starting line, which is the last
            // fallback.
            play.deployDistanceList.Remove(distance);
            distance = play.deployDistanceList.DefaultIfEmpty().MaxBy(Math.Abs);
            if (play.deployDistanceMax == distance)
                return;
        }

        float last = play.deployDistanceEnd;
        play.deployDistanceMax = distance;
        play.deployDistanceEnd = distance;
        if (faction == EnumBattleFactionType.HERO)
        {
            dispatch(new UpdateDeployDistanceObj(EnumBattleEventKey.UPDATE_DEPLOYDISTANCE)
            {
                lastDeployDistance = last,
                deployDistanceNum = distance,
                faction = faction,
            });
        }
    }

    /// <summary>The x of a side's deploy line on a row.</summary>
    public float getDeployLineX(int faction, float y) =>
        BattleUtils.getMapWidthOtherOffset(
            y, BattleUtils.getSideDirection(faction), battleData.getDecision(faction).deployDistanceEnd);

    internal void dispatchPlayerCard(int cardId)
    {
        var play = battleData.getDecision(EnumBattleFactionType.HERO);
        dispatch(new UpdateCardObj(EnumBattleEventKey.UPDATE_CARD)
        {
            cardId = cardId,
            cardNum = play.cardSmaps.get(cardId),
            cardLevel = play.cardLevel.get(cardId),
        });
    }

    /// <summary>
    /// The income is passed in by the caller, while the amount and the maximum are read from the
    /// player's record at the time of the call.
    /// </summary>
    internal void dispatchPlayerEnergy(int energyType, int[] income, int energyTime = 0)
    {
        var play = battleData.getDecision(EnumBattleFactionType.HERO);
        dispatch(new UpdateEnergyObj(EnumBattleEventKey.UPDATE_ENERGY)
        {
            energyType = energyType,
            energyNum = play.energyNum,
            energyMax = play.energyMax,
            energyPerSecond = income,
            energyTime = energyTime,
        });
    }

    private void addUnitBaseBehavior(UnitBaseObj unitObj)
    {
        foreach (int skillLevelId in unitObj.skillList)
        {
            // A skill level id without a table row is skipped, and the unit joins without that
            // skill.
            if (BattleTables.findLevelledSkill(skillLevelId) is { } skill)
                behaviorCenter.addBehavior(new SkillObj(unitObj, skill, unitObj.faction));
        }

        moveCenter.addMove(unitObj, isUseMap: unitObj.unitType == EnumUnitType.TOWER);
        decisionAICenter.addDecisionAI(unitObj);
    }
}
