namespace Vorna.Engine;

/// <summary>Turns a compiled asset's bytes into the object that the game uses.</summary>
internal static class AssetDecoder
{
    public static object? Decode(string name, AssetKind kind, byte[] bytes) => kind switch
    {
        AssetKind.Text => new TextAsset(name, bytes),
        _ => null, // PENDING: the other asset kinds
    };
}
