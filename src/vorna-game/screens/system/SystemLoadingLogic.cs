namespace Vorna.Game;

public partial class SystemLoadingData
{
    /// <summary>The time-out in milliseconds; 0 or less for none.</summary>
    public int waitTime;

    /// <summary>Runs at the time-out, unless the mask was closed before.</summary>
    public Action? over;
}

// Covers the screen while the game waits for a platform service.
public partial class SystemLoadingLogic
{
    private int timeIndex;

    protected override bool LogsHooks => false;

    public static int show(int waitTime) => show(new SystemLoadingData { waitTime = waitTime });

    public override void onShow()
    {
        config.isBackDispose = false;
        if (showData.waitTime > 0)
            timeIndex = TimeDriver.instance.setTimeOut(onTimeOut, showData.waitTime);
    }

    public override void onDispose()
    {
        if (timeIndex != 0)
            TimeDriver.instance.clearTimeOut(timeIndex);
        timeIndex = 0;
    }

    private void onTimeOut()
    {
        Log.Guard(showData.over);
        dispose(-1);
    }
}
