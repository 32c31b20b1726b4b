namespace Vorna.Framework;

/// <summary>An interval of the time driver that can be started and stopped.</summary>
public class AffairInterval(Action func, int time)
{
    public Action func = func;
    public int time = time;
    public int index = -1;

    public void start()
    {
        if (!isRunning())
            index = TimeDriver.instance.setInterval(_ => func(), time);
    }

    public void stop()
    {
        if (isRunning())
            TimeDriver.instance.clearInterval(index);
        index = -1;
    }

    public void startAndExecuteOnce()
    {
        start();
        func();
    }

    public bool isRunning() => index != -1;
}
