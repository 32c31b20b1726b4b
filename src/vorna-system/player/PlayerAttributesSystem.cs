namespace Vorna.Systems;

/// <summary>The player's attributes, which need no hooks.</summary>
public sealed class PlayerAttributesSystem : BaseSystem<SDPlayerAttributesData>;
