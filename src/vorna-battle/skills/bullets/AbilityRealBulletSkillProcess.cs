namespace Vorna.Battle;

/// <summary>Checks a flying bullet unit's box at intervals, and ends the unit with its time or its one hit.</summary>
public sealed class AbilityRealBulletSkillProcess(BattleCore battleCore)
    : AbilityBulletProcess(battleCore, EnumBattleAbilityType.REAL_BULLET_SKILL)
{
    /// <summary>A bullet keeps its own list of hits, whatever its skill's activation has hit.</summary>
    private static readonly List<long> NoEarlierHits = [];

    private readonly ListPool<long> serialLists = new();

    protected override void launch(AbilityBaseObj record, GSkillConfig row, float flightTime)
    {
        record.buildInfo.setTimers(flightTime, Utils.millisecondToSecond(row.bulletHitInterval));
        onStartExecute(record);
    }

    protected override void strike(AbilityBaseObj record, BehaviorBaseObj skill, BehaviorSkillProcess skillProcess)
    {
        var bullet = getBuilder(record);
        using var lease = serialLists.lease(out var swept);
        var box = new BulletFilter(bullet, skill.config, record.targetIds);
        skillProcess.targetSelectOter(
            skill, bullet, null, skill.info.targetMoveTypes, swept, BattleUtils.None, box, NoEarlierHits);
        foreach (long serialID in swept)
        {
            skillProcess.onExecuteActionEffect(skill, bullet, battleCore.battleData.getUnit(serialID));
            record.targetIds.Add(serialID);
            if (skill.config.bulletHitDestroy == 1)
            {
                removeAbility(record);
                return;
            }
        }
    }

    protected override void onExit(AbilityBaseObj record)
    {
        var bullet = getBuilder(record);
        getUnitProcess(bullet).expire(bullet);
        base.onExit(record);
    }
}
