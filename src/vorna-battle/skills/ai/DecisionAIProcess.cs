namespace Vorna.Battle;

/// <summary>How far a unit sees from where it stands, in each direction.</summary>
public readonly record struct SearchRanges(float lowerY, float higherY, float lowerX, float higherX);

/// <summary>What a unit can see: a box around itself.</summary>
public class DecisionAIProcess(BattleCore battleCore) : BaseProcess(battleCore)
{
    private readonly List<UnitBaseObj> candidates = [];

    /// <summary>The user of a skill is no target of it, unless the skill aims at itself before anyone else.</summary>
    public static UnitBaseObj? getExcluded(BehaviorBaseObj record, UnitBaseObj user) =>
        record.info.targetFactions[0] == EnumBattleFactionType.NONE ? null : user;

    public virtual SearchRanges getSearchRanges(UnitBaseObj unit, UnitBaseObj target)
    {
        float[] ranges = unit.searchRanges;
        float scale = unit.scale;
        return new SearchRanges(ranges[0] * scale, ranges[1] * scale, ranges[2] * scale, ranges[3] * scale);
    }

    /// <summary>
    /// Fills <paramref name="units"/> with the living units of the skill's target factions and of some move types.
    /// </summary>
    public void getHaveUnits(BehaviorBaseObj record, ReadOnlySpan<int> moveTypes, UnitBaseObj user, List<UnitBaseObj> units)
    {
        units.Clear();
        foreach (int faction in record.info.targetFactions)
        {
            foreach (int moveType in moveTypes)
            {
                if (faction == EnumBattleFactionType.NONE)
                    units.Add(record.owner);
                else
                    units.AddRange(battleCore.battleData.unitFactionObjs.get(faction, moveType));
            }
        }

        if (getExcluded(record, user) is { } excluded && mayBeAmongTargets(record, user))
            units.Remove(excluded);
    }

    /// <summary>Whether the skill's owner sees a unit that it may attack. Main cities are never found this way.</summary>
    public bool searchTargetObj(UnitBaseObj target, BehaviorBaseObj record)
    {
        var owner = record.owner;
        var ranges = getSearchRanges(owner, target);
        var offset = getTargetDistance(owner, target);
        return Math.Abs(offset.X) - (offset.X > 0 ? ranges.higherX : ranges.lowerX) <= GGameConfig.baseScaleX * target.scale / 2
            && Math.Abs(offset.Y) - (offset.Y > 0 ? ranges.higherY : ranges.lowerY) <= GGameConfig.baseScaleY / 2
            && !target.mainCity
            && UnitProcess.checkBeAttackState(owner, target, record.info.targetMoveTypes);
    }

    /// <summary>Appends every unit that the skill could take as its main target.</summary>
    public void findInSight(BehaviorBaseObj record, List<UnitBaseObj> found)
    {
        getHaveUnits(record, record.info.targetMoveTypes, record.owner, candidates);
        foreach (var unit in candidates)
        {
            if (searchTargetObj(unit, record)
                && !BehaviorProcess.isTargetIgnoreList(record, unit, record.info.searchTargetIgnoreList, record.targetHasTriggereds))
            {
                found.Add(unit);
            }
        }
    }

    private static Vector2 getTargetDistance(UnitBaseObj unit, UnitBaseObj target) =>
        new(target.positionX - unit.positionX, target.positionY - unit.positionY);

    /// <summary>Spares the search through a list of enemies for a unit that cannot be in it.</summary>
    private static bool mayBeAmongTargets(BehaviorBaseObj record, UnitBaseObj user) =>
        record.info.targetFactions.Contains(user.faction) || record.info.targetFactions.Contains(EnumBattleFactionType.NONE);
}
