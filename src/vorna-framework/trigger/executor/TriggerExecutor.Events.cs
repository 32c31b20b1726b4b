/*
 * Delivers events to the triggers that listen for them. triggerEvent copies the event's listeners
 * onto the shared _tempEventList, tests each against the event's arguments and, on a match, starts
 * a run if the conditions hold. Two counts decide when pooled objects go back: dispatches for a
 * listener, refCount for an event. openTrigger adds the listeners and closeTrigger removes them,
 * even in the middle of a dispatch.
 */
namespace Vorna.Framework;

public partial class TriggerExecutor
{
    /// <summary>The listeners of each event, highest priority first.</summary>
    private readonly IntObjectMap<SList<TriggerEventRegistData>> _eventActiveDic = new();

    /// <summary>The listeners of the dispatches under way, as they were when each began; a nested one appends its own.</summary>
    private readonly SList<TriggerEventRegistData> _tempEventList = new();

    /// <summary>Runs the triggers that listen for this event and these arguments. One that is closed meanwhile still runs.</summary>
    public void triggerEvent(int type, object?[]? args = null)
    {
        if (_configDic is null || _eventActiveDic.get(type) is not { } listeners || listeners.isEmpty())
            return;

        var evt = createEvent(type, args);
        int first = _tempEventList.size();
        _tempEventList.addAll(listeners);
        // A nested dispatch adds its listeners from here on and pops them before it returns, so
        // first to end stays this dispatch's own stretch.
        int end = _tempEventList.size();
        for (int i = first; i < end; i++)
            _tempEventList[i].dispatches++;

        // An action may dispose the executor. The remaining listeners are then skipped, but the
        // clean-up below still runs.
        for (int i = first; i < end && _configDic is not null; i++)
        {
            var listener = _tempEventList[i];
            // Closing a trigger leaves its instance in _instanceDic, so a listener removed during
            // this dispatch still finds it.
            var arg = createArg(getInstance(listener.config.id)!, evt);
            if (checkEventMatch(listener.data, arg))
                runNextAction(startIfConditionsHold(arg));
            else
                _argPool.back(arg);
        }

        while (_tempEventList.size() > first)
        {
            var listener = _tempEventList.pop()!;
            if (--listener.dispatches == 0 && listener.needRelease)
                _eventRegistDataPool.back(listener);
        }
        releaseEvent(evt);
    }

    /// <summary>Called on each fired event before its listeners run.</summary>
    protected virtual void initEvent(TriggerEvent evt)
    {
    }

    /// <summary>Where a halving search first meets the priority, or else before the first lower one.</summary>
    private static int placeOf(SList<TriggerEventRegistData> listeners, int priority)
    {
        // With priorities 9, 5, 5, 1, a new 5 meets index 1 at once and goes in ahead of both
        // equals. A new 7 narrows to index 0, sees 9 and ends with low = 1, before the first 5.
        int low = 0;
        for (int high = listeners.size() - 1; low <= high;)
        {
            int middle = low + (high - low) / 2;
            if (listeners[middle].priority == priority)
                return middle;
            (low, high) = listeners[middle].priority > priority ? (middle + 1, high) : (low, middle - 1);
        }
        return low;
    }

    private TriggerEvent createEvent(int type, object?[]? args)
    {
        var evt = _eventPool.getOne();
        evt.setArgs(type, args);
        // If initEvent fails, the event still goes out, with the type and arguments set above.
        try
        {
            initEvent(evt);
        }
        catch (Exception error)
        {
            errorLog("triggerEvent 设置参数错误", error);
        }
        // This is the dispatch's own hold. startRun adds one for each run, so a waiting run keeps
        // the event after the dispatch has ended.
        evt.refCount++;
        return evt;
    }

    private void releaseEvent(TriggerEvent evt)
    {
        if (--evt.refCount == 0)
            _eventPool.back(evt);
    }

    private void addEventListener(TriggerConfigData config, int index, TriggerFuncData node)
    {
        var listener = _eventRegistDataPool.getOne();
        (listener.config, listener.index, listener.data, listener.priority) = (config, index, node, config.priority);
        var listeners = _eventActiveDic.computeIfAbsent(node.id, _ => new());
        listeners.insert(placeOf(listeners, config.priority), listener);
    }

    private void removeEventListeners(TriggerConfigData config, int type)
    {
        if (_eventActiveDic.get(type) is not { } listeners)
            return;
        // Backwards, so that a removal shifts only entries already examined.
        for (int i = listeners.size() - 1; i >= 0; i--)
        {
            if (listeners[i].config == config)
                releaseListener(listeners.remove(i)!);
        }
    }

    private void releaseListener(TriggerEventRegistData listener)
    {
        if (listener.isUsing)
            listener.needRelease = true;
        else
            _eventRegistDataPool.back(listener);
    }

    /// <summary>
    /// Compares the node's arguments with the event's by position. A node with none matches
    /// whatever was fired; one wanting (3) matches an event carrying (3, 7), but not one carrying
    /// nothing. Equals on boxed numbers also compares their types, so an int 3 does not match a
    /// long 3.
    /// </summary>
    private bool checkEventMatch(TriggerFuncData node, TriggerArg arg)
    {
        try
        {
            object?[] carried = arg.evt!.args ?? [];
            for (int i = 0; i < node.args.Length; i++)
            {
                object? wanted = getObj(node.args[i], arg);
                if (i >= carried.Length || !carried[i]!.Equals(wanted))
                    return false;
            }
            return true;
        }
        catch (Exception error)
        {
            errorLog("checkEventMatch出错", error);
            return false;
        }
    }
}
