/*
 * Keeps the pools, tables and life cycle that events, runs and timers share. Call construct first,
 * since it fetches the function table, then init, which loads the group's definitions, opens its
 * triggers and fires the first event. From then on triggerEvent and onFrame start or resume runs,
 * and getInstance makes a trigger's instance when it is first needed. _configDic doubles as the
 * running flag: dispose sets it to null, and the event loop, the run loop and onFrame check it.
 */
using System.Text;

namespace Vorna.Framework;

/// <summary>Runs the triggers of one group. A failure in a script is logged, and never stops the executor.</summary>
public partial class TriggerExecutor : LogicEntity
{
    /// <summary>The variables that all triggers of the group share.</summary>
    public readonly SMap<string, object?> sVarDic = new();

    private readonly ObjectPool<TriggerEventRegistData> _eventRegistDataPool = new(() => new TriggerEventRegistData());
    private readonly ObjectPool<TriggerArg> _argPool = new(() => new TriggerArg());
    private readonly ObjectPool<TriggerIntervalData> _intervalPool = new(() => new TriggerIntervalData());
    private readonly ObjectPool<TriggerEvent> _eventPool;
    private readonly ObjectPool<TriggerInstance> _instancePool;
    private readonly ObjectPool<TriggerActionRunner> _actionRunnerPool;
    /// <summary>
    /// The triggers now listening. _instanceDic is independent of this: a trigger that is closed,
    /// or was never opened, can still have an instance and be run by id.
    /// </summary>
    private readonly IntObjectMap<TriggerConfigData> _openDic = new();
    private readonly IntObjectMap<TriggerInstance> _instanceDic = new();
    private TriggerFuncMaker _funcMaker = null!;
    private int _groupType;
    private int _groupID;

    /// <summary>Null while the executor is idle.</summary>
    private IntObjectMap<TriggerConfigData>? _configDic;

    public TriggerExecutor()
    {
        // Field initialisers cannot refer to instance methods, so these three pools are made here.
        // The delegates bind to a subclass's overrides.
        _eventPool = new(toCreateEvent);
        _instancePool = new(toCreateInstance);
        _actionRunnerPool = new(toCreateActionRunner);
    }

    public void construct()
    {
        bool pooled = CommonSetting.triggerUsePool;
        _eventRegistDataPool.setEnable(pooled);
        _argPool.setEnable(pooled);
        _intervalPool.setEnable(pooled);
        _eventPool.setEnable(pooled);
        _instancePool.setEnable(pooled);
        _actionRunnerPool.setEnable(pooled);
        _funcMaker = GameC.trigger.getFuncMaker();
    }

    /// <summary>Opens the group's open triggers and fires <c>OnInit</c>. Without definitions the executor stays idle.</summary>
    public void init(int groupType, int groupID)
    {
        (_groupType, _groupID) = (groupType, groupID);
        // Set before any trigger is opened, because openTrigger and getInstance look definitions
        // up in it.
        _configDic = TriggerConfig.getGroupDic(groupType, groupID);
        _configDic?.forEachValue(config =>
        {
            // Caught for each trigger, so that one with a bad definition does not keep the rest
            // from opening.
            try
            {
                if (config.isOpen)
                    openTrigger(config.id);
            }
            catch (Exception error)
            {
                errorLog($"openTrigger出错,{config.id}", error);
            }
        });
        // Fired only when the loop is over, so a trigger hears it whatever its place in the group.
        // While idle, triggerEvent returns at once.
        triggerEvent(TriggerEventType.OnInit);
    }

    public void onInit()
    {
    }

    /// <summary>Ends every run and closes every trigger. The executor can be started again.</summary>
    public void dispose()
    {
        if (_configDic is null)
            return;
        // Comes first: if an action called this, the run and dispatch loops further up the stack
        // see null and stop.
        _configDic = null;
        _openDic.clear();
        // A listener held by a dispatch under way is only marked here; that dispatch returns it to
        // the pool when it ends.
        _eventActiveDic.forEachValue(listeners => listeners.forEachAndClear(releaseListener));
        _instanceDic.forEachValueAndClear(_instancePool.back);
        // A waiting runner is given back together with its run's context. The set is cleared only
        // after the walk, not changed during it.
        _timerRunnerDic.forEach(runner =>
        {
            _argPool.back(runner.arg);
            _actionRunnerPool.back(runner);
        });
        _timerRunnerDic.clear();
        _timerIntervalDic.forEach(_intervalPool.back);
        _timerIntervalDic.clear();
    }

    public void openTrigger(int id)
    {
        if (_configDic?.get(id) is not { } config)
        {
            throwError("未找到trigger配置", id);
            return;
        }
        // A non-null answer is the entry already there. Stopping here keeps the listeners and
        // timers from being registered twice.
        if (_openDic.putIfAbsent(id, config) is not null)
        {
            warnLog("trigger已开启", id);
            return;
        }

        foreach (var (index, node) in config.events.Index())
        {
            if (node.id == TriggerEventType.OnInterval)
                startInterval(config, node);
            else
                addEventListener(config, index, node);
        }
    }

    /// <summary>
    /// Ends only the listening and the intervals; runs already started go on. If two nodes name the
    /// same event, the first pass removes both listeners and the second finds none.
    /// </summary>
    public void closeTrigger(int id)
    {
        if (_openDic.remove(id) is not { } config)
        {
            warnLog("trigger已关闭", id);
            return;
        }

        foreach (var node in config.events)
        {
            if (node.id == TriggerEventType.OnInterval)
                stopIntervals(config);
            else
                removeEventListeners(config, node.id);
        }
    }

    /// <summary>Null, with a warning, for an id that the group does not have.</summary>
    public TriggerInstance? getInstance(int id)
    {
        // Made once and kept until dispose, so all runs of a trigger share one instance.
        if (_instanceDic.get(id) is { } known)
            return known;
        if (_configDic?.get(id) is not { } config)
        {
            warnLog("不该找不到配置", id);
            return null;
        }

        var instance = _instancePool.getOne();
        instance.config = config;
        _instanceDic.put(id, instance);
        return instance;
    }

    public void print(string? text) => log([text]);

    public override void writeInfo(StringBuilder sb) => sb.Append("groupType:").Append(_groupType).Append(" groupID:").Append(_groupID);

    protected virtual TriggerEvent toCreateEvent() => new();

    protected virtual TriggerInstance toCreateInstance() => new();

    protected virtual TriggerActionRunner toCreateActionRunner() => new();

    /// <summary>
    /// Leaves runner unset, so conditions are evaluated without one; startRun sets it. The event is
    /// not counted here either, so a context dropped before its run starts has no hold to release.
    /// </summary>
    private TriggerArg createArg(TriggerInstance instance, TriggerEvent? evt = null, TriggerActionRunner? parentRunner = null)
    {
        var arg = _argPool.getOne();
        (arg.instance, arg.evt, arg.parentRunner) = (instance, evt, parentRunner);
        return arg;
    }
}
