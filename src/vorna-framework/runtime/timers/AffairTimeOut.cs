namespace Vorna.Framework;

/// <summary>A countdown that its owner advances, in whatever unit the owner counts.</summary>
public class AffairTimeOut(Action? func, int time)
{
    public Action? func = func;
    public int timeMax = time;

    /// <summary>What is left; 0 while stopped.</summary>
    public int time;

    public AffairTimeOut(Action? func) : this(func, VornaSetting.affairDefaultExecuteTime) { }

    public void start() => time = timeMax;

    public void start(int timeMax) => time = this.timeMax = timeMax;

    public void stop() => time = 0;

    public bool isRunning() => time > 0;

    public void onDelay(int delay)
    {
        if (time == 0)
            return;

        time = Math.Max(0, time - delay);
        if (time == 0)
            func?.Invoke();
    }

    public void onSecond() => onDelay(1);
}
