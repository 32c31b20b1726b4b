namespace Vorna.Framework;

/// <summary>Synchronous publish and subscribe by event type. Listeners run in slot order, not in the order they were added.</summary>
public class SBaseEventRegister<T>
{
    private readonly IntObjectMap<IntObjectMap<BaseEventAction>> _listenerDic = new();
    private readonly IntIntMap _indexToTypeDic = new();
    private int _index;

    /// <summary>Adds a listener and answers its handle, which is above 0.</summary>
    public int addListener(int type, Action listener) => addListener(type, new BaseEventAction { func = listener });

    /// <inheritdoc cref="addListener(int, Action)"/>
    public int addListener(int type, Action<T> listener) => addListener(type, new BaseEventAction { func2 = listener });

    /// <inheritdoc cref="addListener(int, Action)"/>
    public int addListener(int type, BaseEventAction listener)
    {
        _listenerDic.computeIfAbsent(type, static _ => new IntObjectMap<BaseEventAction>()).put(++_index, listener);
        _indexToTypeDic.put(_index, type);
        return _index;
    }

    public void removeListener(int type, int index)
    {
        if (_listenerDic.get(type)?.remove(index) != null)
            _indexToTypeDic.remove(index);
    }

    /// <summary>Removes a listener by its handle alone, which works only for event types above 0.</summary>
    public void removeListener(int index)
    {
        int type = _indexToTypeDic.get(index);
        if (type > 0)
            removeListener(type, index);
    }

    public void removeAllListener()
    {
        foreach (var listeners in _listenerDic)
            listeners.clear();
        _indexToTypeDic.clear();
    }

    /// <summary>Runs the listeners of a type now; one that fails is logged and the rest still run.</summary>
    public void dispatch(int type, T data)
    {
        if (_listenerDic.get(type) is not { } listeners)
            return;

        foreach (var (index, listener) in listeners.entrySet())
        {
            // Once the map has grown, the walk is on its old slots, which still hold the listeners removed since.
            if (listeners.contains(index))
                listener.execute(data);
        }

        if (data is IEvt evt)
            evt.clear();
    }

    /// <summary>One listener, with or without the event's data.</summary>
    public class BaseEventAction
    {
        public Action? func;
        public Action<T>? func2;

        public override string ToString()
        {
            var method = (func ?? (Delegate?)func2)?.Method;
            return $"{method?.DeclaringType?.Name}.{method?.Name}";
        }

        internal void execute(T data)
        {
            try
            {
                if (func != null)
                    func();
                else
                    func2?.Invoke(data);
            }
            catch (Exception e)
            {
                // Handlers bound by reflection wrap their failure in an outer exception that says nothing.
                var (message, stack) = e.InnerException is { } inner
                    ? (inner.Message, inner.StackTrace)
                    : ($"{e.Message}[{this}]", e.StackTrace);
                Ctrl.onSystemLog(message, stack, LogKind.Exception);
            }
        }
    }
}
