namespace Vorna.Engine;

/// <summary>The numbers that make up one part's pose. Rigs measure like the art: pixels, y down, degrees clockwise.</summary>
public enum Channel
{
    X,
    Y,
    Turn,

    /// <summary>Multiplies both <see cref="ScaleX"/> and <see cref="ScaleY"/>.</summary>
    Scale,
    ScaleX,
    ScaleY,

    /// <summary>Also fades the part's children.</summary>
    Alpha,

    /// <summary>An index into the skin's sprites, or -1 for no picture.</summary>
    Sprite,
}
