namespace Vorna.Engine;

/// <summary>A named part of a texture.</summary>
/// <param name="source">Where it lies in the texture, in the texture's pixels.</param>
public sealed class Sprite(Texture texture, Rect source)
{
    /// <summary>Logical pixels per scene unit under the battle's opening camera: art then shows at the size it was drawn.</summary>
    public const float DefaultPixelsPerUnit = Screen.Height / 56f;

    /// <summary>The whole of a texture.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(default, texture.Size))
    {
    }

    public string Name { get; init; } = "";

    public Texture Texture { get; } = texture;

    public Rect Source { get; } = source;

    /// <summary>The size as drawn, in logical pixels. The texture may hold it finer or coarser.</summary>
    public Vector2 Size { get; init; } = source.Size;

    /// <summary>The sprite's origin, in logical pixels from its top left.</summary>
    public Vector2 Pivot { get; init; } = source.Size / 2;

    /// <summary>The borders that keep their size when the sprite is stretched, in logical pixels.</summary>
    public Insets Slices { get; init; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary><see cref="Source"/> as fractions of the texture.</summary>
    public Rect Uv { get; } = new(source.Position / texture.Size, source.Size / texture.Size);

    /// <summary>The rectangle that it covers around its pivot, in logical pixels with y down.</summary>
    public Rect Bounds => new(-Pivot, Size);
}
