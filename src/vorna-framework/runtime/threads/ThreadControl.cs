namespace Vorna.Framework;

/// <summary>Owns the two worker threads, and the queue through which any thread hands work to the main thread.</summary>
public static class ThreadControl
{
    /// <summary>How long the shutdown waits for queued file writes.</summary>
    private static readonly TimeSpan IOPatience = TimeSpan.FromSeconds(10);

    private static readonly SList<BaseThread> _threadList = new();
    private static readonly SFuncQueue _mainFuncQueue = new();
    private static Thread? _mainThread;
    private static BaseThread? _assistThread;
    private static BaseThread? _ioThread;
    private static int _secondIndex;

    /// <summary>Makes the caller the main thread and starts the workers.</summary>
    public static void init()
    {
        _mainThread = Thread.CurrentThread;
        _assistThread = startWorker("assistThread");
        _ioThread = startWorker("ioThread");
    }

    /// <summary>Stops the workers. They die with the process, so this waits until the queued writes are done.</summary>
    public static void dispose()
    {
        _assistThread?.exit();
        _ioThread?.exit();
        _threadList.clear();
        if (_ioThread?.join(IOPatience) == false)
            Ctrl.errorLog("ioThread did not finish its writes before the exit");
    }

    /// <summary>Has a thread restarted whenever it dies.</summary>
    public static void addThread(BaseThread thread) => _threadList.add(thread);

    public static void removeThread(BaseThread thread) => _threadList.removeObj(thread);

    public static void onFrame()
    {
        _mainFuncQueue.runOnce();
        if (++_secondIndex >= VornaSetting.systemFPS)
        {
            _secondIndex = 0;
            onSecond();
        }
    }

    public static void onSecond()
    {
        for (int i = 0; i < _threadList.size(); i++)
            _threadList[i].check();
    }

    /// <summary>Runs a function at once on the main thread; from any other, or before set-up, in the next frame.</summary>
    public static void addMainFunc(Action func)
    {
        if (isCurrentMainThread())
            func();
        else
            _mainFuncQueue.add(func);
    }

    public static bool isCurrentMainThread() => Thread.CurrentThread == _mainThread;

    public static void checkCurrentIsMainThread()
    {
        if (VornaSetting.openCheck && !isCurrentMainThread())
            Ctrl.throwError("不是主线程");
    }

    /// <summary>Queues computing work. A program that never starts the workers runs it itself.</summary>
    public static void addAssistFunc(Action func) => addTo(_assistThread, func);

    /// <summary>Queues file work, which runs in order. A program that never starts the workers runs it itself.</summary>
    public static void addIOFunc(Action func) => addTo(_ioThread, func);

    internal static void resetForTests()
    {
        dispose();
        _assistThread?.join(IOPatience);
        _mainThread = null;
        _assistThread = _ioThread = null;
        _mainFuncQueue.clear();
        _secondIndex = 0;
    }

    private static void addTo(BaseThread? worker, Action func)
    {
        if (worker == null)
            Guarded.run(func);
        else
            worker.addFunc(func);
    }

    private static JobThread startWorker(string name)
    {
        var worker = new JobThread(name);
        worker.start();
        addThread(worker);
        return worker;
    }
}
