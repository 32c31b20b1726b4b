namespace Vorna.Engine;

/// <summary>Something drawn inside a <see cref="CanvasRect"/>; the pointer finds it while <see cref="PointerTarget"/> is on.</summary>
public abstract class CanvasGraphic : Renderer
{
    /// <summary>Whether the pointer stops at it.</summary>
    public bool PointerTarget { get; set; } = true;

    public CanvasRect Rect => Node.GetOrAdd<CanvasRect>();

    /// <summary>Changes how it is drawn, as a grey copy or added light; null draws it plainly.</summary>
    public CanvasMaterial? Material { get; set; }

    /// <summary>Whether a point of canvas space hits it; graphics with holes override it.</summary>
    public virtual bool Hits(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    public sealed override void Draw(DrawList list, Matrix3x2 transform, DrawStyle style)
    {
        float alpha = CanvasGroup.AlphaOf(Node);
        if (alpha <= 0)
            return;

        // Canvas space has y up; what is drawn has y down inside the rectangle.
        var area = Rect.LocalRect;
        var flipped = Matrix3x2.CreateScale(1, -1) * transform;
        if (alpha < 1)
            style = style.Faded(alpha);
        if (Material is { } material)
            style = style with { Grey = style.Grey || material.Grey, Additive = style.Additive || material.Additive };
        DrawIn(list, new Rect(area.X, -area.Bottom, area.Width, area.Height), flipped, style);
    }

    /// <param name="area">The rectangle with y down, in the space of <paramref name="transform"/>.</param>
    protected abstract void DrawIn(DrawList list, Rect area, in Matrix3x2 transform, in DrawStyle style);

    protected override void OnCreate() => Node.GetOrAdd<CanvasRect>();
}
