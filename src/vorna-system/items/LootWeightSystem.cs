namespace Vorna.Systems;

/// <summary>Loot keeps no state and needs no hooks.</summary>
public sealed class LootWeightSystem : BaseSystem<SDLootWeightData>;
