namespace Vorna.Engine;

/// <summary>How a compiled asset's bytes are read. The numbers are stored in bundles.</summary>
public enum AssetKind : byte
{
    /// <summary>Any bytes, read as a <see cref="TextAsset"/>.</summary>
    Text = 1,

    /// <summary>A PNG image, read as a <see cref="Texture"/>.</summary>
    Texture = 2,

    /// <summary>Samples written by <see cref="PcmFormat"/>, read as an <see cref="AudioClip"/>.</summary>
    Audio = 3,

    /// <summary>Lists of system font families, read as <see cref="FontFamilies"/>.</summary>
    Font = 4,

    /// <summary>A node tree, read as a <see cref="Template"/>.</summary>
    Template = 5,

    /// <summary>The root nodes of a scene, read as a <see cref="SceneAsset"/>.</summary>
    Scene = 6,

    /// <summary>The index of sprites on texture pages, read as an <see cref="Atlas"/>.</summary>
    Atlas = 7,
}
