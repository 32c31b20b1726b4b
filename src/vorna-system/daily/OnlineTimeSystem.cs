namespace Vorna.Systems;

/// <summary>Counts the seconds spent in the game.</summary>
public sealed class OnlineTimeSystem : BaseSystem<SDOnlineTimeData>
{
    [BindSysEvent]
    private void eventDownTime(EventGlobalDownTimeData evt)
    {
        if (LoginSystemUtils.isGameLogin)
            OnlineTimeSystemUtils.reduceTime();
    }
}
