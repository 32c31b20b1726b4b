namespace Vorna.Systems;

/// <summary>Gives a new player the chest slots.</summary>
public sealed class TreasureBoxSystem : BaseSystem<SDTreasureBoxData>
{
    public override void onInitSystem() => TreasureBoxSystemUtils.init();
}
