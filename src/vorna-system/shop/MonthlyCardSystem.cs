namespace Vorna.Systems;

/// <summary>Brings the monthly cards up to date at every start.</summary>
public sealed class MonthlyCardSystem : BaseSystem<SDMonthlyCardData>
{
    public override void onInitSystem() => MonthlyCardSystemUtils.init();
}
