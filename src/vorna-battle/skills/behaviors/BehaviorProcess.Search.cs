namespace Vorna.Battle;

// Keeping or replacing a skill's main target. This is the bulk of a step's work, so nothing here allocates.
public abstract partial class BehaviorProcess
{
    // The parameters of the ATTR rule are [attribute, mode, comparison, threshold].
    private const int RatioMode = 0;
    private const int PreferLowest = 0;
    private const int PreferHighest = 1;
    private const int AttributeRuleLength = 4;

    private protected readonly ListPool<UnitBaseObj> unitLists = new();

    /// <summary>The distance from a unit to the edge of another.</summary>
    public static float calcAtkDistance(UnitBaseObj unit, UnitBaseObj enemyUnit, bool isCalcY) =>
        MoveProcess.getAtkDistanceEnemy(unit, enemyUnit, isCalcY) - MathF.Round(enemyUnit.collisionRadius * enemyUnit.scale / 2);

    /// <summary>Whether a unit is on the ignore list, or has been hit already by a skill that hits each unit once.</summary>
    public static bool isTargetIgnoreList(
        BehaviorBaseObj record, UnitBaseObj unit, int[] targetIgnoreList, List<long> targetHasTriggereds) =>
        targetIgnoreList.Contains(unit.cfgID)
        || (record.info.skillHitTimes == EnumSkillRepeatAccuracyType.CANNOT && targetHasTriggereds.Contains(unit.serialID));

    /// <summary>Whether a target is past the skill's threshold, so that the skill would rather have another.</summary>
    public static bool isReelectTarget(BehaviorBaseObj record, UnitBaseObj target)
    {
        int[] rule = record.info.targetSelectMiscs;
        if (rule.Length < AttributeRuleLength)
            return false;

        float threshold = rule[1] == RatioMode ? Utils.GetDivisorThousand(rule[3]) : rule[3];
        return rule[2] switch
        {
            PreferLowest => getComparedValue(rule, target) >= threshold,
            PreferHighest => getComparedValue(rule, target) <= threshold,
            _ => false,
        };
    }

    /// <summary>The better of two targets, the first on a tie; null for the rules that do not compare.</summary>
    public static UnitBaseObj? getTargetSelectRule(BehaviorBaseObj record, UnitBaseObj enemy, UnitBaseObj enemy2)
    {
        int[] rule = record.info.targetSelectMiscs;
        switch (record.info.targetSelectRule)
        {
            case EnumSkillTargetSelectRule.DISTANCE:
                return MoveProcess.getShortDistanceEnemySerialID(record.owner, enemy, enemy2) ? enemy2 : enemy;
            case EnumSkillTargetSelectRule.MOVETYPE:
                int place = Array.LastIndexOf(rule, enemy.moveType);
                int place2 = Array.LastIndexOf(rule, enemy2.moveType);
                return place2 >= 0 && (place < 0 || place > place2) ? enemy2 : enemy;
            case EnumSkillTargetSelectRule.ATTR:
                bool isUnwanted = isReelectTarget(record, enemy);
                if (isUnwanted != isReelectTarget(record, enemy2))
                    return isUnwanted ? enemy2 : enemy;

                float lead = getComparedValue(rule, enemy2) - getComparedValue(rule, enemy);
                return rule[2] switch
                {
                    PreferLowest => lead < 0 ? enemy2 : enemy,
                    PreferHighest => lead > 0 ? enemy2 : enemy,
                    _ => null,
                };
            default:
                return null;
        }
    }

    /// <summary>Updates the skill's main target.</summary>
    public void getTargetSerialIDs(BehaviorBaseObj record)
    {
        var info = record.info;
        var owner = record.owner;
        if (info.isSelfOnly)
        {
            record.atkTargetSerialID = UnitProcess.checkBeAttackState(owner, owner) ? owner.serialID : 0;
            return;
        }

        var sight = battleCore.decisionAICenter.getProcess(owner.aiType);
        var current = judgeTargetUnitId(record, sight);
        bool compareOnly = current != null && isReelectTarget(record, current);
        if (current != null && isTargetIgnoreList(record, current, info.searchTargetIgnoreList, record.targetHasTriggereds))
            current = null;

        if (current != null)
        {
            bool keepsOutOfReach =
                info.targetSelectRule is EnumSkillTargetSelectRule.ATTR or EnumSkillTargetSelectRule.SEARCHRANDOM;
            if (keepsOutOfReach ? record.state == EnumActionState.ACTION || !compareOnly : isInShape(record, current))
                return;
            if (!keepsOutOfReach)
                current = null;
        }

        using var lease = unitLists.lease(out var found);
        sight.findInSight(record, found);
        var pick = info.isRandomRule && found.Count > 0
            ? BattleUtils.pickRandom(found)
            : pickPreferred(record, found, current, compareOnly);
        record.atkTargetSerialID = pick?.serialID ?? getFallBackCity(record);
    }

    private static bool isInShape(BehaviorBaseObj record, UnitBaseObj target, float offsetRatio = 1) =>
        MoveProcess.isAtkRange(
            null, record.owner, target, record.info.hitType, record.info.hitTypeMics, record.owner.scale, offsetRatio);

    private static float getComparedValue(int[] rule, UnitBaseObj unit)
    {
        var item = unit.getAttribute(rule[0]);
        return rule[1] == RatioMode ? item.ratio : item.srcValue;
    }

    /// <summary>Targets in reach beat those out of it, until an unwanted one is met; from then on only the rule counts.</summary>
    private static UnitBaseObj? pickPreferred(BehaviorBaseObj record, List<UnitBaseObj> found, UnitBaseObj? best, bool compareOnly)
    {
        bool isBestInRange = false;
        foreach (var unit in found)
        {
            if (best == null)
            {
                best = unit;
                isBestInRange = isInShape(record, unit);
            }
            else if (compareOnly || isInShape(record, unit) == isBestInRange)
            {
                best = getTargetSelectRule(record, best, unit);
            }
            else if (!isBestInRange && !isReelectTarget(record, unit))
            {
                best = unit;
                isBestInRange = true;
            }

            compareOnly = compareOnly || isReelectTarget(record, unit);
        }

        return best;
    }

    /// <summary>The present main target, if the skill still sees it and may still aim at its side.</summary>
    private UnitBaseObj? judgeTargetUnitId(BehaviorBaseObj record, DecisionAIProcess sight)
    {
        var target = battleCore.battleData.findUnit(record.atkTargetSerialID);
        bool isKept = target != null
            && target != DecisionAIProcess.getExcluded(record, record.owner)
            && sight.searchTargetObj(target, record)
            && record.info.targetFactions.Contains(target.faction);
        return isKept ? target : null;
    }

    /// <summary>With nobody in sight, a skill that can hit buildings marches on the main city; 0 otherwise.</summary>
    private long getFallBackCity(BehaviorBaseObj record)
    {
        var info = record.info;
        if (!info.targetMoveTypes.Contains(EnumUnitMoveType.BUILDRE)
            || record.owner.aiType == EnumDecisionAIType.DEF
            || info.searchTargetIgnoreList.Contains(GGameConfig.castleUnitId))
        {
            return 0;
        }

        bool aimsAtPlayer = info.targetFactions.Contains(EnumBattleFactionType.HERO);
        return battleCore.unitCenter.getMainCityUnitId(aimsAtPlayer ? EnumBattleFactionType.HERO : EnumBattleFactionType.MONSTER);
    }
}
