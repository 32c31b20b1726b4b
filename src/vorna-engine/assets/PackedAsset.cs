namespace Vorna.Engine;

/// <summary>A compiled asset. <paramref name="Name"/> is its resource name; the loaded object gets the file name without extension.</summary>
public sealed record PackedAsset(string Name, AssetKind Kind, byte[] Bytes);
