namespace Vorna.Data;

/// <summary>Reserved for the publisher's SDK; no rule system uses it.</summary>
public sealed class SDPellowaSdkData : BaseSaveData;

/// <summary>The loot rules keep nothing.</summary>
public sealed class SDLootWeightData : BaseSaveData;

/// <summary>The attribute rules keep nothing.</summary>
public sealed class SDPlayerAttributesData : BaseSaveData;
