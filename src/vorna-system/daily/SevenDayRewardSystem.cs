namespace Vorna.Systems;

/// <summary>Unlocks the day's sign-in reward at every start.</summary>
public sealed class SevenDayRewardSystem : BaseSystem<SDSevenDayRewardData>
{
    public override void onInitSystem() => SevenDayRewardSystemUtils.initReward();
}
