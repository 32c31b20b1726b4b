namespace Vorna.Battle;

// The cooldown, and the timeline of one activation: hit points, then the after-time.
public abstract partial class BehaviorProcess
{
    public void updateCooldown(BehaviorBaseObj record, float dt)
    {
        if (record.state == EnumActionState.READY)
            return;

        record.info.waitTime -= dt * getSkillCDSpeed(record);
        if (record.state == EnumActionState.CD && BattleUtils.isDue(record.info.waitTime))
        {
            record.state = EnumActionState.READY;
            record.info.waitTime = calcRealCD(record);
        }
    }

    /// <summary>Advances an acting skill by one step, which reaches at most one hit point.</summary>
    public void updateActivation(BehaviorBaseObj record, float dt)
    {
        var info = record.info;
        float elapsed = dt * getSkillSpeed(record);
        if (info.preActionTimes.Count == 0)
        {
            info.afterActionTime -= elapsed;
            updateActionTime(record);
            return;
        }

        info.nowPreActionTime -= elapsed;
        if (!BattleUtils.isDue(info.nowPreActionTime))
            return;

        // The hit comes first, because the timeline may end here and forget the target. The hit may also interrupt it.
        onExecuteAction(record);
        if (record.state == EnumActionState.ACTION)
            updatePreOrAfterActionTime(record);
    }

    /// <summary>Passes a hit point and carries the step's overshoot into the next wait.</summary>
    public void updatePreOrAfterActionTime(BehaviorBaseObj record)
    {
        var info = record.info;
        info.preActionTimes.RemoveAt(0);
        if (info.preActionTimes.Count > 0)
        {
            info.nowPreActionTime += info.preActionTimes[0];
            return;
        }

        if (info.afterActionTime > Math.Abs(info.nowPreActionTime))
            info.afterActionTime += info.nowPreActionTime;
        info.nowPreActionTime = 0;
        updateActionTime(record);
    }

    /// <summary>Ends the activation once its after-time has run.</summary>
    public void updateActionTime(BehaviorBaseObj record)
    {
        if (!BattleUtils.isDue(record.info.afterActionTime))
            return;

        resetActionTime(record);
        record.atkTargetSerialID = 0;
    }

    /// <summary>Uses up a cast; the skill then cools down, or is finished.</summary>
    public static void updateActionCDTime(BehaviorBaseObj record)
    {
        if (record.info.castTimes > 0 && --record.info.castTimes == 0)
        {
            record.state = EnumActionState.DESTORY;
            return;
        }

        record.targetHasTriggereds.Clear();
        record.state = EnumActionState.CD;
    }

    public void resetActionTime(BehaviorBaseObj record)
    {
        updateActionCDTime(record);
        updateActionRunTime(record);
    }
}
