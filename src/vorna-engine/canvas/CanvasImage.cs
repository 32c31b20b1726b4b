namespace Vorna.Engine;

/// <summary>A sprite over the rectangle, stretched (its slices keep their size) or cut to a share of its width.</summary>
public sealed class CanvasImage : CanvasGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Below 1, only that share of the width is drawn, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Fits the sprite into the rectangle with its own proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Gives the rectangle the sprite's own size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Rect.Size = Sprite.Size;
    }

    protected override void DrawIn(DrawList list, Rect area, in Matrix3x2 transform, in DrawStyle style)
    {
        if (Sprite is not { } sprite)
        {
            list.Fill(area, transform, style);
            return;
        }
        if (PreserveAspect && sprite.Size.X > 0 && sprite.Size.Y > 0)
        {
            float k = Math.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
            var size = sprite.Size * k;
            area = new Rect(area.Center - size / 2, size);
        }
        float fill = Math.Clamp(FillAmount, 0, 1);
        if (fill >= 1)
        {
            list.Sprite(sprite, area, transform, style);
            return;
        }
        if (fill <= 0)
            return;
        var uv = sprite.Uv;
        list.Quad(sprite.Texture, uv with { Width = uv.Width * fill }, area with { Width = area.Width * fill }, transform, style);
    }
}
