namespace Vorna.Systems;

/// <summary>Runs the one-second clock of the countdowns.</summary>
public sealed class TimeManageSystem : BaseSystem<SDTimeManageData>
{
    public override void onInitSystem() => TimeManageSystemUtils.timeInit();

    public override void onDispose()
    {
        TimeManageSystemUtils.stopClock();
        base.onDispose();
    }
}
