namespace Vorna.Systems;

/// <summary>Puts a new player at the start of the campaign.</summary>
public sealed class AdventureSystem : BaseSystem<SDAdventureData>
{
    public override void onInitSystem() => AdventureSystemUtils.init();
}
