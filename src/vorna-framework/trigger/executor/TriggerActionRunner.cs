namespace Vorna.Framework;

/// <summary>Walks one list of actions: a trigger's own (the root of a run), or the block of a branch or loop.</summary>
public class TriggerActionRunner : IPoolObject
{
    /// <summary>Shared by all runners of the run.</summary>
    public TriggerArg arg = null!;
    public int actionIndex = -1;
    public TriggerFuncData[] actions = null!;
    public TriggerActionRunner root = null!;

    /// <summary>The runner whose current action owns this block.</summary>
    public TriggerActionRunner? parent;

    /// <summary>A <see cref="TriggerChildRunnerType"/>; 0 for a root.</summary>
    public int childType;

    // The state of a loop lies with the runner that owns it, not with its body.
    public int loopCount = -1;
    public int loop;
    public SList<object?>? foreachList;

    /// <summary>A <see cref="TriggerActionTimerType"/>; 0 until it has waited.</summary>
    public int timerType;
    public int timeMax;
    public int currentTime;

    /// <summary>The executor's frame in which its wait began; it is first ticked in the next.</summary>
    internal long startFrame;

    private SMap<string, object?>? _localVarDic;

    public void initByTrigger(TriggerArg arg)
    {
        (this.arg, root, actions, actionIndex) = (arg, this, arg.instance.config.actions, -1);
        arg.runner = this;
    }

    public void initByAction(int type, TriggerFuncData[] list, TriggerActionRunner owner)
    {
        (arg, root, parent, childType, actions, actionIndex) = (owner.arg, owner.root, owner, type, list, -1);
        arg.runner = this;
    }

    public TriggerFuncData getCurrentAction() => actions[actionIndex];

    /// <summary>Whether this very runner is a loop's body.</summary>
    public bool isInLoop() => childType is TriggerChildRunnerType.While or TriggerChildRunnerType.ForLoop or TriggerChildRunnerType.ForEachList;

    /// <summary>The owner of the nearest loop around this runner, looking through branches.</summary>
    public TriggerActionRunner? getLoopOwner() => isInLoop() ? parent : parent?.getLoopOwner();

    public object? getLocalVar(string name) => root._localVarDic?.get(name);

    public void setLocalVar(string name, object? value) => (root._localVarDic ??= new()).put(name, value);

    public virtual void clear()
    {
        (arg, actions, root, parent, _localVarDic) = (null!, null!, null!, null, null);
        (actionIndex, childType, timerType, timeMax, currentTime) = (-1, 0, 0, 0, 0);
        endLoop();
    }

    internal void endLoop() => (loopCount, loop, foreachList) = (-1, 0, null);
}
