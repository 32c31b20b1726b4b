namespace Vorna.Systems;

/// <summary>Resources that recover over time; they are settled when read, so no hooks are needed.</summary>
public sealed class PowerSystem : BaseSystem<SDPowerData>;
