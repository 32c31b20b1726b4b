namespace Vorna.Systems;

/// <summary>Gives the player a card for every playable unit, and the wall.</summary>
public sealed class CardSystem : BaseSystem<SDCardData>
{
    public override void onInitSystem() => CardSystemUtils.initCardList();
}
