namespace Vorna.Systems;

/// <summary>Runs the one-second clock of the countdowns.</summary>
public sealed class TimeManageSystem : BaseSystem<SDTimeManageData>
{
    public override void onInitSystem()
    {
        TimeManageSystemUtils.timeInit();
        TimeManageSystemUtils.keepShownTimes();
    }

    /// <summary>Reads every countdown on each tick, whether a screen shows it or not, so that what it showed is known.</summary>
    [BindSysEvent]
    private void eventDownTime(EventGlobalDownTimeData evt) => TimeManageSystemUtils.keepShownTimes();

    public override void onDispose()
    {
        TimeManageSystemUtils.stopClock();
        base.onDispose();
    }
}
