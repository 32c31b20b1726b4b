namespace Vorna.Engine;

/// <summary>Draws a sprite with its pivot on the node.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    /// <summary>In scene units; the sprite's own until it is set. The pivot keeps its relative place, slices their size.</summary>
    public Vector2 Size
    {
        get => _size ?? (Sprite is null ? default : Sprite.Size / Sprite.PixelsPerUnit);
        set => _size = value;
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    /// <summary>Repeats the sprite over <see cref="Size"/> in place of stretching it.</summary>
    public bool Tiled { get; set; }

    /// <summary>Slants the picture: how far right it shifts for each unit above the node.</summary>
    public float Lean { get; set; }

    /// <summary>What it covers in the node's space; null without a sprite.</summary>
    public Rect? LocalBounds => Sprite is null ? null : Area(Sprite).Transformed(FromPixels(Matrix3x2.Identity, Sprite.PixelsPerUnit));

    public override void Draw(DrawList list, Matrix3x2 transform, DrawStyle style)
    {
        if (Sprite is not { } sprite || Area(sprite) is not { IsEmpty: false } area)
            return;
        if (Lean != 0)
            transform = new Matrix3x2(1, 0, Lean, 1, 0, 0) * transform;
        if (Tiled)
            list.Tiled(sprite, area, FromPixels(transform, sprite.PixelsPerUnit), style);
        else
            list.Sprite(sprite, area, FromPixels(transform, sprite.PixelsPerUnit), style);
    }

    private Rect Area(Sprite sprite)
    {
        var size = Size * sprite.PixelsPerUnit;
        return new Rect(-sprite.Pivot / sprite.Size * size, size);
    }
}
