namespace Vorna.Framework;

/// <summary>The timer service of the main thread. It reads no clock: the frame driver tells it how much time has passed.</summary>
/// <remarks>Ids start at 1 and are never reused. A callback that fails is logged and keeps its place.</remarks>
public class TimeDriver
{
    private const string BadDelay = "传入的时间间隔<=0";

    private readonly IntObjectMap<TimeExecuteData> _timeExDic = new();
    private readonly IndexMaker _timeExIndexMaker = new();
    private readonly IntObjectMap<Action<int>> _frameDic = new();
    private readonly IntObjectMap<Action> _updateDic = new();
    private readonly IntObjectMap<Action> _fixedUpdateDic = new();
    private readonly IndexMaker _frameIndexMaker = new();
    private readonly Queue<Action> _callLaters = new();
    private int _newestTimeEx;

    public static TimeDriver instance { get; private set; } = new();

    /// <summary>Runs a callback once, after a delay that must be above 0.</summary>
    public int setTimeOut(Action func, int delay) =>
        delay > 0 ? addTimeEx(new TimeExecuteData { func = func, timeMax = delay }) : refuse(BadDelay + delay);

    /// <summary>Repeats a callback, passing the time since its last call. Lateness is not made up, so the calls drift.</summary>
    public int setInterval(Action<int> func, int delay) => delay > 0
        ? addTimeEx(new TimeExecuteData { intFunc = func, timeMax = delay, isGoOn = true, isCut = true })
        : refuse(BadDelay + delay);

    /// <summary>Repeats a callback without drift: after a long frame it catches up, one call a frame.</summary>
    public int setIntervalFixed(Action func, int delay) =>
        delay > 0 ? addTimeEx(new TimeExecuteData { func = func, timeMax = delay, isGoOn = true }) : refuse(BadDelay);

    /// <inheritdoc cref="removeTimeEx"/>
    public void clearTimeOut(int index) => removeTimeEx(index);

    /// <inheritdoc cref="removeTimeEx"/>
    public void clearInterval(int index) => removeTimeEx(index);

    /// <summary>Removes a timer and runs its callback now.</summary>
    public void finishTimeOut(int index) => _timeExDic.remove(index)?.execute();

    public void pauseTimeEx(int index, bool pause) => _timeExDic.get(index)?.pause = pause;

    /// <summary>Starts a timer again, with a new delay.</summary>
    public void resetTimeEx(int index, int delay)
    {
        if (_timeExDic.get(index) is not { } timer)
            return;
        timer.time = 0;
        timer.timeMax = delay;
    }

    public int addTimeEx(TimeExecuteData data)
    {
        data.index = _newestTimeEx = _timeExIndexMaker.get();
        _timeExDic.put(data.index, data);
        return data.index;
    }

    /// <summary>Removes a timer. One that is gone is ignored, but an id of 0 or less is an error.</summary>
    public void removeTimeEx(int index)
    {
        if (index <= 0)
            Ctrl.throwError("timeIndex不能<=0");
        else
            _timeExDic.remove(index);
    }

    /// <summary>Calls back in every frame in which time has passed, with the milliseconds.</summary>
    public int setFrame(Action<int> func) => addCallback(_frameDic, func);

    public void clearFrame(int index) => _frameDic.remove(index);

    /// <summary>Calls back in every frame.</summary>
    public int setUpdate(Action func) => addCallback(_updateDic, func);

    public void clearUpdate(int index) => _updateDic.remove(index);

    /// <summary>Calls back in every fixed step.</summary>
    public int setFixedUpdate(Action func) => addCallback(_fixedUpdateDic, func);

    public void clearFixedUpdate(int index) => _fixedUpdateDic.remove(index);

    /// <summary>Runs a callback at the end of the next tick.</summary>
    public void callLater(Action func) => _callLaters.Enqueue(func);

    public void tick(int delay)
    {
        tickTimers(delay);
        runCallbacks(_frameDic, static call => call.func(call.delay), delay);

        // Those added meanwhile wait for the next tick.
        for (int count = _callLaters.Count; count > 0; count--)
            Guarded.run(_callLaters.Dequeue());
    }

    public void update() => runCallbacks(_updateDic, static call => call.func(), 0);

    public void fixedUpdate() => runCallbacks(_fixedUpdateDic, static call => call.func(), 0);

    /// <summary>Does nothing: the timers end with the process.</summary>
    public void dispose() { }

    internal static void resetForTests() => instance = new TimeDriver();

    private static int refuse(string message)
    {
        Ctrl.throwError(message);
        return -1;
    }

    private static void runCallbacks<T>(IntObjectMap<T> table, Action<(T func, int delay)> invoke, int delay)
    {
        foreach (var (index, func) in table.entrySet())
        {
            // Once the table has grown, the walk is on its old slots, which still hold what was cleared since.
            if (table.contains(index))
                Guarded.run(invoke, (func, delay));
        }
    }

    private int addCallback<T>(IntObjectMap<T> table, T func)
    {
        int index = _frameIndexMaker.get();
        table.put(index, func);
        return index;
    }

    private void tickTimers(int delay)
    {
        // A timer set during this pass has not waited through this frame, or one that re-arms itself would fire early.
        int newest = _newestTimeEx;
        foreach (var timer in _timeExDic)
        {
            if (timer.pause || timer.index > newest || !_timeExDic.contains(timer.index))
                continue;

            timer.time = (int)Math.Min((long)timer.time + delay, int.MaxValue);
            if (timer.time < timer.timeMax)
                continue;

            timer.intArg = timer.time;
            timer.time = timer.isCut ? 0 : timer.time - timer.timeMax;
            if (!timer.isGoOn)
                _timeExDic.remove(timer.index);
            timer.execute();
        }
    }

    /// <summary>A timeout or an interval.</summary>
    public class TimeExecuteData
    {
        public int index;
        public Action? func;
        public Action<int>? intFunc;

        /// <summary>The time that had accumulated when the timer last fired.</summary>
        public int intArg;
        public int time;
        public int timeMax;

        /// <summary>The timer repeats.</summary>
        public bool isGoOn;

        /// <summary>Firing drops the excess time and runs <see cref="intFunc"/> instead of <see cref="func"/>.</summary>
        public bool isCut;
        public bool pause;

        internal void execute()
        {
            if (!isCut)
                Guarded.run(func);
            else if (intFunc != null)
                Guarded.run(intFunc, intArg);
        }
    }
}
