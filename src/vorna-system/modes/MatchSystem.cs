namespace Vorna.Systems;

/// <summary>Finds the arena of the saved score.</summary>
public sealed class MatchSystem : BaseSystem<SDMatchData>
{
    public override void onInitSystem() => MatchSystemUtils.init();
}
