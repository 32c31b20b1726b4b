namespace Vorna.Framework;

/// <summary>The frame driver: the one place where the engine's frames, fixed steps, pause and quit enter the framework.</summary>
public class VornaBehavious : Component
{
    private long _lastTime;
    private int _dateFixDelayTick;
    private int _serverDateFixDelayTick;
    private bool _testPause;
    private long _resumeTime;

    /// <summary>Freezes the frames for some milliseconds; the first one afterwards covers the whole freeze.</summary>
    public void testPause(int time)
    {
        Ctrl.print("测试暂停");
        _resumeTime = Ctrl.getTimer() + time;
        _testPause = true;
    }

    public Node createPrefabObj(Template template) => template.Instantiate();

    /// <summary>A new instance of an asset that is a template; null for any other.</summary>
    public Node? createPrefabGameObj(object? template) => (template as Template)?.Instantiate();

    protected override void OnCreate()
    {
        Application.PauseChanged += onPauseChanged;
        Application.Quitting += VornaSetup.relayQuit;
    }

    protected override void OnStart() => _lastTime = Ctrl.getTimer();

    protected override void OnFrame()
    {
        if (isFrozen())
            return;

        Ctrl.makeFixDirty();
        long now = Ctrl.getTimer();
        int elapsed = unchecked((int)(now - _lastTime)); // In 32 bits, because the tick counter wraps there.
        _lastTime = now;

        if (elapsed > 0)
        {
            if (countDown(ref _dateFixDelayTick, elapsed, VornaSetting.dateFixDelay))
                DateControl.makeFixDirty();
            if (countDown(ref _serverDateFixDelayTick, elapsed, VornaSetting.serverDateFixDelay))
                DateControl.makeServerFixDirty();
            SystemControl.onFrame();
            TimeDriver.instance.tick(elapsed);
        }

        TimeDriver.instance.update();

        if (elapsed > 0)
            ThreadControl.onFrame();
    }

    protected override void OnFixedStep() => TimeDriver.instance.fixedUpdate();

    protected override void OnDestroy()
    {
        Application.PauseChanged -= onPauseChanged;
        Application.Quitting -= VornaSetup.relayQuit;
        VornaSetup.exit();
    }

    private static bool countDown(ref int left, int elapsed, int period)
    {
        left -= elapsed;
        if (left > 0)
            return false;
        left = period;
        return true;
    }

    private static void onPauseChanged(bool paused)
    {
        Ctrl.print(paused ? "暂停游戏" : "暂停结束，恢复游戏");
        SystemControl.onApplicationPause(paused);
    }

    private bool isFrozen()
    {
        if (_testPause && unchecked((int)(Ctrl.getTimer() - _resumeTime)) >= 0)
        {
            Ctrl.print("暂停恢复");
            _testPause = false;
        }
        return _testPause;
    }
}
