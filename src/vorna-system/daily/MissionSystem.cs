namespace Vorna.Systems;

/// <summary>Brings the missions up to date at every start.</summary>
public sealed class MissionSystem : BaseSystem<SDMissionData>
{
    public override void onInitSystem() => MissionSystemUtils.init();
}
