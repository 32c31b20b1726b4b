/*
 * onCreate turns the row into a speed and a remaining distance, kept in the record's moveObj. Each
 * execution moves the target by one step and lowers the remainder; when it is used up, the effect
 * ends.
 */
namespace Vorna.Battle;

/// <summary>Carries the target forward over the effect's duration: [distance, edge margin].</summary>
public sealed class AbilityMoveSkillProcess(BattleCore battleCore) : AbilityEffectProcess(battleCore, EnumBattleAbilityType.MOVE)
{
    /// <summary>Shorter than any step, so that the dash moves in each.</summary>
    private const float Interval = 0.001f;

    protected override void onCreate(AbilityBaseObj record, GEffectConfig row)
    {
        var (distance, margin) = (row.miscList[0], row.miscList[1]);
        record.buildInfo.setTimers(BattleUtils.toSeconds(row.duration), Interval);
        // setTimers has to run first, because the speed is the distance divided by remainTime.
        record.moveObj = new AbilityMoveObj(distance / record.buildInfo.remainTime, distance, margin);
    }

    protected override void execute(AbilityBaseObj record, UnitBaseObj target, GEffectConfig row)
    {
        ref var dash = ref record.moveObj;
        // The last step is cut to the remainder: with 15 left and a step of 20 the target moves
        // 15, and that move is still made after removeAbility.
        float length = Math.Min(dash.distance * BattleCore.battleRunSpeed, dash.distanceMax);
        dash.distanceMax -= length;
        if (dash.distanceMax <= 0)
            removeAbility(record);
        getUnitProcess(
            target).setMovePoint(target, length * target.direction, 0, BattleCore.battleRunSpeed, dash.boundaryDistance);
    }
}
