namespace Vorna.Framework;

/// <summary>A trigger as one executor runs it.</summary>
public class TriggerInstance : IPoolObject
{
    public readonly SSet<TriggerIntervalData> intervalDic = new();
    public TriggerConfigData config = null!;

    public virtual void clear()
    {
        config = null!;
        intervalDic.clear();
    }
}

/// <summary>A fired event. It lives until its dispatch and every run that it started have ended.</summary>
public class TriggerEvent : IPoolObject
{
    public int type;
    public object?[]? args;
    public int refCount;

    public void setArgs(int type, object?[]? args) => (this.type, this.args) = (type, args);

    public virtual void clear() => setArgs(0, null);
}

/// <summary>A listener: one event node of an open trigger.</summary>
public sealed class TriggerEventRegistData : IPoolObject
{
    public TriggerConfigData config = null!;

    /// <summary>The node's place among the trigger's events.</summary>
    public int index;
    public TriggerFuncData data = null!;
    public int priority;

    /// <summary>It was removed while in use, and goes back to its pool after the last dispatch that holds it.</summary>
    public bool needRelease;

    /// <summary>How many dispatches hold it; an action may start another.</summary>
    internal int dispatches;

    public bool isUsing => dispatches > 0;

    public void clear() => (config, data, dispatches, needRelease) = (null!, null!, 0, false);
}

/// <summary>The context of one evaluation or run.</summary>
public sealed class TriggerArg : IPoolObject
{
    public TriggerInstance instance = null!;
    public TriggerEvent? evt;

    /// <summary>The runner of this run that is executing or waiting now.</summary>
    public TriggerActionRunner? runner;

    /// <summary>The runner of another run that called this one and waits for its end.</summary>
    public TriggerActionRunner? parentRunner;

    public void clear() => (instance, evt, runner, parentRunner) = (null!, null, null, null);
}

/// <summary>The timer of an interval trigger, in milliseconds.</summary>
public sealed class TriggerIntervalData : IPoolObject
{
    public TriggerInstance instance = null!;
    public int delay;
    public int current;

    /// <summary>The executor's frame in which it started; it is first ticked in the next.</summary>
    internal long startFrame;

    public void clear() => (instance, delay, current) = (null!, 0, 0);
}
