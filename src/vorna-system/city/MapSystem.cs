namespace Vorna.Systems;

/// <summary>Gives a new player the layers of the city grid.</summary>
public sealed class MapSystem : BaseSystem<SDMapData>
{
    public override void onInitSystem() => MapSystemUtils.init();
}
