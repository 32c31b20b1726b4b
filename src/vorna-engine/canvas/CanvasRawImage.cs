namespace Vorna.Engine;

/// <summary>A whole texture, or the <see cref="UvRect"/> part of it, over the rectangle.</summary>
public sealed class CanvasRawImage : CanvasGraphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (Texture is not null)
            Rect.Size = Texture.Size * UvRect.Size;
    }

    protected override void DrawIn(DrawList list, Rect area, in Matrix3x2 transform, in DrawStyle style) =>
        list.Quad(Texture ?? Texture.White, UvRect, area, transform, style);
}
