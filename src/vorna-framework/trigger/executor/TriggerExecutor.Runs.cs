namespace Vorna.Framework;

// Running actions. No step calls the next: each names the runner that goes on, and one loop drives them all, so the stack
// stays flat however long a script runs.
public partial class TriggerExecutor
{
    /// <summary>Set by a control action: the runner that steps next, or null if the run now waits.</summary>
    private TriggerActionRunner? _next;

    /// <summary>Runs a trigger if its conditions hold. <paramref name="runner"/>, if any, steps on when that is over.</summary>
    public void runTrigger(int id, TriggerActionRunner? runner) => runTrigger(requireInstance(id), runner);

    public void runTrigger(TriggerInstance instance, TriggerActionRunner? runner) =>
        runNextAction(startIfConditionsHold(createArg(instance, parentRunner: runner)));

    /// <summary>Runs a trigger whatever its conditions say.</summary>
    public void runTriggerAbs(int id, TriggerActionRunner? runner) => runNextAction(startRun(createArg(requireInstance(id), parentRunner: runner)));

    /// <summary>Steps a runner, and whatever follows from that, until the run ends or waits.</summary>
    public void runNextAction(TriggerActionRunner? runner)
    {
        // An action may fire an event, which comes back in here.
        var outer = _next;
        while (runner is not null && _configDic is not null)
            runner = ++runner.actionIndex < runner.actions?.Length ? runAction(runner) : completeCurrentAction(runner);
        _next = outer;
    }

    /// <summary>Carries out the branches, loops, calls and waits; false for any other action.</summary>
    protected virtual bool toDoAsyncActionFunc(TriggerFuncData func, TriggerArg arg)
    {
        var runner = arg.runner!;
        var args = func.args;
        switch (func.id)
        {
            case TriggerFunctionType.If when getBoolean(args[0], arg):
                return runChildActions(TriggerChildRunnerType.If, blockOf(args[1]), runner);
            case TriggerFunctionType.If:
                return args.Length > 2 && blockOf(args[2]) is { Length: > 0 } otherwise
                    ? runChildActions(TriggerChildRunnerType.If, otherwise, runner)
                    : stepOn(runner);
            case TriggerFunctionType.While:
                return getBoolean(args[0], arg) ? runChildActions(TriggerChildRunnerType.While, blockOf(args[1]), runner) : stepOn(runner);
            case TriggerFunctionType.ForLoop:
                return getInt(args[0], arg) is > 0 and int passes
                    ? runLoop(TriggerChildRunnerType.ForLoop, blockOf(args[1]), runner, passes, null)
                    : stepOn(runner);
            case TriggerFunctionType.ForeachList:
                var list = getList(args[0], arg)!;
                return list.isEmpty() ? stepOn(runner) : runLoop(TriggerChildRunnerType.ForEachList, blockOf(args[1]), runner, -1, list);
            case TriggerFunctionType.RunTrigger:
                return stepOn(startIfConditionsHold(createArg(requireInstance(getInt(args[0], arg)), parentRunner: runner)));
            case TriggerFunctionType.RunTriggerAbs:
                return stepOn(startRun(createArg(requireInstance(getInt(args[0], arg)), parentRunner: runner)));
            case TriggerFunctionType.Wait:
                return wait(runner, TriggerActionTimerType.Wait, getInt(args[0], arg));
            case TriggerFunctionType.WaitUtil:
                return getBoolean(args[0], arg) ? stepOn(runner) : wait(runner, TriggerActionTimerType.WaitUtil, getInt(args[1], arg));
            case TriggerFunctionType.BreakTrigger:
                return stepOn(completeCurrentAction(runner.root));

            // Only directly in a loop's body: inside a branch of it they just warn.
            case TriggerFunctionType.BreakLoop or TriggerFunctionType.ContinueLoop when !runner.isInLoop():
                warnLog(func.id == TriggerFunctionType.BreakLoop ? "breakLoop时，不是循环" : "continueLoop时，不是循环");
                return stepOn(runner);
            case TriggerFunctionType.BreakLoop:
                return stepOn(leaveBlock(runner));
            case TriggerFunctionType.ContinueLoop:
                return stepOn(completeCurrentAction(runner));
            default:
                return false;
        }
    }

    protected virtual void toDoActionFunc(TriggerFuncData func, TriggerArg arg)
    {
        if (_funcMaker.get(func.id)?.doEver(this, func, arg) != true)
            throwError("未找到的方法类型,void", func.id);
    }

    /// <summary>For a control action: names the runner that steps next. Always true, for "taken".</summary>
    protected bool stepOn(TriggerActionRunner? runner)
    {
        _next = runner;
        return true;
    }

    private static TriggerFuncData[] blockOf(TriggerObjData node) => ((TriggerFuncListData)node).funcList;

    private TriggerInstance requireInstance(int id) => getInstance(id) ?? throw new ArgumentException($"The group has no trigger {id}.");

    /// <summary>The root runner of the new run; if a condition fails, the runner that called it.</summary>
    private TriggerActionRunner? startIfConditionsHold(TriggerArg arg)
    {
        foreach (var condition in arg.instance.config.conditions ?? [])
        {
            if (!getBooleanFuncValue(condition, arg))
                return releaseArg(arg);
        }
        return startRun(arg);
    }

    private TriggerActionRunner startRun(TriggerArg arg)
    {
        arg.evt?.refCount += 1;
        var runner = _actionRunnerPool.getOne();
        runner.initByTrigger(arg);
        return runner;
    }

    /// <summary>Gives a run's context back, and answers with the runner that waited for that run.</summary>
    private TriggerActionRunner? releaseArg(TriggerArg arg)
    {
        var caller = arg.parentRunner;
        _argPool.back(arg);
        return caller;
    }

    private TriggerActionRunner? runAction(TriggerActionRunner runner)
    {
        var func = runner.getCurrentAction();
        _next = null;
        if (doAsyncActionFunc(func, runner.arg))
            return _next;
        doActionFunc(func, runner.arg);
        return runner;
    }

    private bool doAsyncActionFunc(TriggerFuncData func, TriggerArg arg) => guarded(
        static (executor, func, arg) =>
        {
            if (CommonSetting.needTriggerLog)
                executor.log("runAction:", GameC.trigger.getFuncName(func.id), func.args);
            return executor.toDoAsyncActionFunc(func, arg);
        },
        func, arg, "doAsyncActionFunc出错", false);

    private void doActionFunc(TriggerFuncData func, TriggerArg arg) => guarded(
        static (executor, func, arg) =>
        {
            executor.toDoActionFunc(func, arg);
            return true;
        },
        func, arg, "doActionFunc出错", false);

    private bool runChildActions(int type, TriggerFuncData[] list, TriggerActionRunner owner)
    {
        var child = _actionRunnerPool.getOne();
        child.initByAction(type, list, owner);
        return stepOn(child);
    }

    private bool runLoop(int type, TriggerFuncData[] body, TriggerActionRunner owner, int passes, SList<object?>? list)
    {
        (owner.loop, owner.loopCount, owner.foreachList) = (0, passes, list);
        return runChildActions(type, body, owner);
    }

    /// <summary>Ends a pass of a block, or a whole run, and answers with the runner that steps next.</summary>
    private TriggerActionRunner? completeCurrentAction(TriggerActionRunner runner)
    {
        if (runner.parent is not { } owner)
        {
            var arg = runner.arg;
            if (arg.evt is { } evt)
                releaseEvent(evt);
            disposeActionRunner(runner);
            return releaseArg(arg);
        }

        bool again = runner.childType switch
        {
            TriggerChildRunnerType.While => getBoolean(owner.getCurrentAction().args[0], runner.arg),
            TriggerChildRunnerType.ForLoop => ++owner.loop < owner.loopCount,
            TriggerChildRunnerType.ForEachList => ++owner.loop < owner.foreachList!.size(),
            _ => false,
        };
        if (!again)
            return leaveBlock(runner);
        runner.actionIndex = -1;
        return runner;
    }

    private TriggerActionRunner leaveBlock(TriggerActionRunner block)
    {
        var owner = block.parent!;
        disposeActionRunner(block);
        owner.endLoop();
        return owner.arg.runner = owner;
    }

    private void disposeActionRunner(TriggerActionRunner runner)
    {
        if (runner.timerType != 0)
            removeTimeRunner(runner);
        _actionRunnerPool.back(runner);
    }
}
