/*
 * Drives waiting runs and interval triggers from onFrame, which takes the milliseconds passed
 * since the last call. A waiting action parks its runner in _timerRunnerDic, and the tick that
 * ends the wait hands it back to runNextAction. Interval timers are held both by the executor, for
 * ticking, and by their trigger's instance, so that closing the trigger can find them.
 */
namespace Vorna.Framework;

// Waits and intervals. Time that overshoots a timer is dropped.
public partial class TriggerExecutor
{
    private readonly SSet<TriggerActionRunner> _timerRunnerDic = new();
    private readonly SSet<TriggerIntervalData> _timerIntervalDic = new();
    private readonly List<TriggerActionRunner> _runnersToTick = [];
    private readonly List<TriggerIntervalData> _intervalsToTick = [];
    private long _frame;

    public void onFrame(int delay)
    {
        if (_configDic is null)
            return;

        // Ticks start and end other timers, and pooled ones can come back within the frame: hence the copies and the stamp.
        _frame++;
        foreach (var runner in snapshot(_timerRunnerDic, _runnersToTick))
        {
            if (runner.startFrame != _frame && _timerRunnerDic.contains(runner))
                tickRunnerTimer(runner, delay);
        }
        // Copied only after the runners have ticked: an interval they started is in the copy, but
        // its stamp holds it back until the next frame.
        foreach (var timer in snapshot(_timerIntervalDic, _intervalsToTick))
        {
            if (timer.startFrame != _frame && _timerIntervalDic.contains(timer))
                tickInterval(timer, delay);
        }
    }

    public void addTimeRunner(TriggerActionRunner runner)
    {
        runner.startFrame = _frame;
        _timerRunnerDic.add(runner);
    }

    public void removeTimeRunner(TriggerActionRunner runner) => _timerRunnerDic.remove(runner);

    /// <summary>
    /// Refills a list that is used again each frame, so onFrame must not be entered again from
    /// within a tick.
    /// </summary>
    private static List<T> snapshot<T>(SSet<T> members, List<T> into)
        where T : notnull
    {
        into.Clear();
        foreach (var member in members)
            into.Add(member);
        return into;
    }

    /// <summary>A wait of no time lasts until the next frame.</summary>
    private bool wait(TriggerActionRunner runner, int timerType, int milliseconds)
    {
        (runner.timerType, runner.timeMax, runner.currentTime) = (timerType, milliseconds, milliseconds);
        addTimeRunner(runner);
        // No runner steps next, so the loop in runNextAction ends. actionIndex stays on the
        // waiting action, and resuming moves on to the one after it.
        return stepOn(null);
    }

    private void tickRunnerTimer(TriggerActionRunner runner, int delay)
    {
        // Stops at zero: 100 less 30 leaves 70, while 20 less 30 gives 30 - 30 = 0.
        runner.currentTime = Math.Max(runner.currentTime, delay) - delay;
        if (runner.currentTime > 0)
            return;
        // WaitUtil tests its condition only when its time runs out; if it is still false, another
        // full period begins.
        if (runner.timerType == TriggerActionTimerType.WaitUtil && !getBoolean(runner.getCurrentAction().args[0], runner.arg))
        {
            runner.currentTime = runner.timeMax;
            return;
        }
        // Taken out before the run goes on, because its next action may wait again and put the
        // same runner back.
        removeTimeRunner(runner);
        runNextAction(runner);
    }

    private void startInterval(TriggerConfigData config, TriggerFuncData node)
    {
        var instance = requireInstance(config.id);
        var arg = createArg(instance);
        // The context serves only to evaluate the delay. Null, unlike 0, says that this failed,
        // and then no timer is made.
        int? interval = guarded<int?>(static (executor, node, arg) => executor.getInt(node.args[0], arg), node, arg, "OnInterval出错", null);
        _argPool.back(arg);
        if (interval is not { } delay)
            return;

        var timer = _intervalPool.getOne();
        (timer.instance, timer.delay, timer.current, timer.startFrame) = (instance, delay, delay, _frame);
        instance.intervalDic.add(timer);
        _timerIntervalDic.add(timer);
    }

    private void stopIntervals(TriggerConfigData config)
    {
        var timers = requireInstance(config.id).intervalDic;
        foreach (var timer in timers)
        {
            _timerIntervalDic.remove(timer);
            _intervalPool.back(timer);
        }
        timers.clear();
    }

    private void tickInterval(TriggerIntervalData timer, int delay)
    {
        // A timer whose delay is zero or less never fires. With a delay of 100 and ticks of 30,
        // current goes 70, 40, 10, -20: it fires on the fourth tick and starts again from 100.
        if (timer.current <= 0 || (timer.current -= delay) > 0)
            return;
        // Reset before the run, which may close this trigger and so give the timer back to its
        // pool.
        timer.current = timer.delay;
        runTrigger(timer.instance, null);
    }
}
