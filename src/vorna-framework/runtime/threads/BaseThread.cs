namespace Vorna.Framework;

/// <summary>A background thread that, pass after pass, ticks, runs its loop callback, drains its queue and sleeps.</summary>
public class BaseThread
{
    private readonly string _name;
    private readonly int _tickDelay = VornaSetting.defaultThreadSleepDelay;
    private readonly SFuncQueue _queue = new();
    private readonly AutoResetEvent _wake = new(false);
    private volatile int _sleepTime = VornaSetting.defaultThreadSleepDelay;
    private volatile bool _sleeping;
    private volatile bool _running;
    private Action? _runCall;
    private Thread _thread;

    public BaseThread(string name)
    {
        _name = name;
        _thread = createThread();
    }

    protected bool isRunning => _running;

    public void start()
    {
        // Set here and not by the new thread, or an exit that comes before it is scheduled would be lost.
        _running = true;
        _thread.Start();
    }

    /// <summary>Asks the thread to end once it has run what is queued.</summary>
    public virtual void exit()
    {
        _running = false;
        wake();
    }

    /// <summary>Waits for the thread to end; false if it has not within the time.</summary>
    public bool join(TimeSpan patience) => _thread == Thread.CurrentThread || !_thread.IsAlive || _thread.Join(patience);

    public void setRunCall(Action? func) => _runCall = func;

    public void setSleepTime(int time) => _sleepTime = time;

    /// <summary>Queues a function; any thread may.</summary>
    public virtual void addFunc(Action func) => _queue.add(func);

    /// <summary>Cuts the thread's sleep short, if the settings allow it.</summary>
    public void notifyFunc()
    {
        if (!VornaSetting.needThreadNotify || !_sleeping)
            return;
        Ctrl.printForIO("interrupt");
        wake();
    }

    /// <summary>Restarts the thread if it has died. Called on the main thread.</summary>
    public void check()
    {
        if (!_running || _thread.IsAlive)
            return;
        Ctrl.errorLog("线程重启", _name);
        _thread = createThread();
        _thread.Start();
    }

    protected virtual void runEx() => _runCall?.Invoke();

    protected virtual void tick(int delay) { }

    protected void wake() => _wake.Set();

    private Thread createThread() => new(run) { Name = _name, IsBackground = true };

    private void run()
    {
        try
        {
            long last = Ctrl.getTimer();
            int accumulated = 0;
            while (_running)
            {
                long now = Ctrl.getTimer();
                accumulated += Math.Max(0, unchecked((int)(now - last)));
                last = now;
                if (accumulated >= _tickDelay)
                {
                    tickGuarded(accumulated);
                    accumulated = 0;
                }

                runExGuarded();
                _queue.runOnce();
                sleep();
            }

            _queue.runOnce();
        }
        catch (Exception e)
        {
            // The thread ends here but stays marked as running, so the next check restarts it.
            Ctrl.printExceptionForIO(e);
        }
    }

    private void tickGuarded(int delay)
    {
        try
        {
            tick(delay);
        }
        catch (Exception e)
        {
            Ctrl.errorLog("线程tick出错", e);
        }
    }

    private void runExGuarded()
    {
        try
        {
            runEx();
        }
        catch (Exception e)
        {
            Ctrl.errorLog("线程runEx出错", e);
        }
    }

    private void sleep()
    {
        _sleeping = true;
        _wake.WaitOne(_sleepTime);
        _sleeping = false;
    }
}
