namespace Vorna.Engine;

/// <summary>How a compiled asset's bytes are read. The numbers are stored in bundles.</summary>
public enum AssetKind : byte
{
    /// <summary>Any bytes, read as a <c>TextAsset</c>.</summary>
    Text = 1,

    /// <summary>A PNG image, read as a <c>Texture</c>.</summary>
    Texture = 2,

    /// <summary>Samples written by <c>PcmFormat</c>, read as an <c>AudioClip</c>.</summary>
    Audio = 3,

    /// <summary>Lists of system font families, read as a <c>FontAsset</c>.</summary>
    Font = 4,

    /// <summary>A node tree, read as a <c>Template</c>.</summary>
    Template = 5,

    /// <summary>The root nodes of a scene, read as a <c>SceneAsset</c>.</summary>
    Scene = 6,

    /// <summary>The index of sprites on texture pages, read as an <c>Atlas</c>.</summary>
    Atlas = 7,
}
