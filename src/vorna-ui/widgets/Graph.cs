namespace Vorna.UI;

/// <summary>A plain shape, a place where a scene object shows, or (with neither) an empty slot.</summary>
public class Graph : Widget
{
    private const int CornerSteps = 8;

    private Vector2[] outline = [];
    private float[]? spokes;
    private float spokeTurn;
    private float cornerRadius;
    private bool hasShape;

    public Color Fill { get; set; }

    public Color LineColor { get; set; }

    public float LineWidth { get; set; }

    /// <summary>The scene object shown at the graph's pivot. Setting it to null drops the holder without disposing it.</summary>
    public SceneHolder? Content { get; set; }

    /// <summary>Enlarges <see cref="Content"/>; at 1, art has the size it was drawn at.</summary>
    public float Zoom { get; set; } = 1;

    /// <summary>Makes the graph a rectangle of its own size.</summary>
    public void SetRectangle(Color fill, Color lineColor = default, float lineWidth = 0, float radius = 0)
    {
        Fill = fill;
        LineColor = lineColor;
        LineWidth = lineWidth;
        cornerRadius = radius;
        spokes = null;
        hasShape = true;
        Trace();
    }

    /// <summary>Makes the graph a regular polygon whose corners lie at the given fractions of its radius.</summary>
    public void SetPolygon(int sides, Color fill, float degrees = 0, IReadOnlyList<float>? distances = null)
    {
        Fill = fill;
        LineWidth = 0;
        spokes = [.. Enumerable.Range(0, sides).Select(i => distances is not null && i < distances.Count ? distances[i] : 1)];
        spokeTurn = float.DegreesToRadians(degrees);
        hasShape = true;
        Trace();
    }

    /// <summary>Shows a scene object in place of the former one, which is destroyed.</summary>
    /// <param name="node">The object.</param>
    /// <param name="position">In the parent's space, so that the graph's own position (the default) is no displacement.</param>
    public SceneHolder Show(Node node, Vector2? position = null)
    {
        if (Content?.Node == node)
            Content.Node = null;
        Content?.Dispose();
        return Content = new SceneHolder(node) { Offset = (position ?? Position) - Position };
    }

    public override void Dispose()
    {
        Content?.Dispose();
        Content = null;
        base.Dispose();
    }

    internal override bool Catches(Vector2 point) => hasShape || base.Catches(point);

    internal override void Apply(WidgetDefinition definition)
    {
        if (definition.Shape is not { } shape)
            return;
        Zoom = shape.Zoom;
        if (shape.Fill is not null || shape.Line is not null)
            SetRectangle(shape.Fill ?? default, shape.Line ?? default, shape.Line is null ? 0 : shape.LineWidth, shape.Radius);
    }

    internal override void Draw(in Painter painter)
    {
        if (hasShape)
            DrawShape(painter);
        Content?.Draw(painter.Moved(Pivot * Size), Zoom);
    }

    internal override void DrawSilhouette(in Painter painter)
    {
        if (hasShape)
            FillShape(painter);
        else
            base.DrawSilhouette(painter);
    }

    protected override void OnResized(Vector2 change)
    {
        if (hasShape)
            Trace();
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    private void DrawShape(in Painter painter)
    {
        FillShape(painter.Tinted(Fill));
        DrawStyle line = painter.Style.Tinted(LineColor);
        for (int i = 0; i < outline.Length && LineWidth > 0; i++)
            painter.List.Line(outline[i], outline[(i + 1) % outline.Length], LineWidth, painter.Transform, line);
    }

    // A fan around the middle, because a polygon with uneven spokes is not convex.
    private void FillShape(in Painter painter)
    {
        for (int i = 0; i < outline.Length; i++)
            painter.List.FillConvex([Size / 2, outline[i], outline[(i + 1) % outline.Length]], painter.Transform, painter.Style);
    }

    private void Trace()
    {
        float largest = Math.Min(Width, Height) / 2;
        if (spokes is { } corners)
        {
            float step = MathF.Tau / corners.Length;
            outline = [.. corners.Select((reach, i) => (Size / 2) + (Direction(spokeTurn + (step * i)) * largest * reach))];
            return;
        }

        float radius = Math.Min(cornerRadius, largest);
        int steps = radius > 0 ? CornerSteps : 1;
        Vector2[] centres = [Size - new Vector2(radius), new(radius, Height - radius), new(radius), new(Width - radius, radius)];
        outline = new Vector2[centres.Length * steps];
        for (int i = 0; i < outline.Length; i++)
        {
            float quarters = (i / steps) + (i % steps / (CornerSteps - 1f));
            outline[i] = centres[i / steps] + (Direction(quarters * MathF.PI / 2) * radius);
        }
    }
}
