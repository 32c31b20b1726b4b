namespace Vorna.Systems;

/// <summary>Counts the seconds spent in the game.</summary>
public sealed class OnlineTimeSystem : BaseSystem<SDOnlineTimeData>
{
    [BindSysEvent]
    private void eventDownTime(EventGlobalDownTimeData evt)
    {
        if (!LoginSystemUtils.isGameLogin)
            return;

        // The day can turn while the game runs, or while it is suspended: the chain restarts then, not only at a start.
        OnlineTimeSystemUtils.initOnTime();
        OnlineTimeSystemUtils.reduceTime();
    }
}
