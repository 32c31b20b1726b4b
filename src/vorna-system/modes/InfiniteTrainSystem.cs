namespace Vorna.Systems;

/// <summary>Sets up the difficulties of the infinite train and the day's tries.</summary>
public sealed class InfiniteTrainSystem : BaseSystem<SDInfiniteTrainData>
{
    public override void onInitSystem() => InfiniteTrainSystemUtils.init();
}
