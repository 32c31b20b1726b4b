namespace Vorna.Game;

/// <summary>Draws flat areas and outlines on scene nodes.</summary>
public static class GDrawTool
{
    private const float LineWidth = 0.1f;
    private const int ArcSteps = 100;

    /// <summary>Fills a simple polygon, given in the node's own space.</summary>
    public static void DrawRectangleSolid(Node t, Vector3[] vertices)
    {
        var points = Array.ConvertAll(vertices, vertex => vertex.AsVector2());
        t.GetOrAdd<PolygonRenderer>().SetShape(points, new GTriangulator(points).Triangulate());
    }

    public static LineRenderer GetLineRenderer(Node t)
    {
        var line = t.GetOrAdd<LineRenderer>();
        line.Width = LineWidth;
        return line;
    }

    /// <summary>Outlines the box [left, right, bottom, top] around a point.</summary>
    public static void DrawRectangle(Node t, Vector3 bottomMiddle, Color colour, float[] pos)
    {
        var (left, right) = (bottomMiddle.X + pos[0], bottomMiddle.X + pos[1]);
        var (bottom, top) = (bottomMiddle.Y + pos[2], bottomMiddle.Y + pos[3]);
        DrawRectangleDef(t, colour, [new(left, top, 0), new(right, top, 0), new(right, bottom, 0), new(left, bottom, 0), new(left, top, 0)]);
    }

    public static void DrawRectangle(Node t, Vector3 bottomMiddle, float length, float width, Color colour) =>
        DrawRectangle(t, bottomMiddle, colour, [-length / 2, length / 2, -width / 2, width / 2]);

    public static void DrawRectangleDef(Node t, Color colour, Vector3[] points)
    {
        var line = GetLineRenderer(t);
        line.Color = colour;
        line.Points = points;
    }

    public static void DrawLine(Node t, Vector3 start, Vector3 end) => GetLineRenderer(t).Points = [start, end];

    /// <summary>Outlines a level sector of <paramref name="angle"/> degrees ahead of the node.</summary>
    public static void DrawSector(Node t, Vector3 centre, float angle, float radius)
    {
        var arc = Enumerable.Range(0, ArcSteps - 2).Select(i => centre + radius * getHeading(t, angle / ArcSteps * i - angle / 2));
        GetLineRenderer(t).Points = [centre, .. arc, centre];
    }

    /// <summary>Outlines a level circle at height 0.</summary>
    public static void DrawCircle(Node t, Vector3 centre, float radius) =>
        GetLineRenderer(t).Points =
            [.. Enumerable.Range(0, ArcSteps + 1).Select(i => centre with { Y = 0 } + radius * getHeading(t, 360f / ArcSteps * i))];

    /// <summary>The node's forward direction, turned about the vertical axis.</summary>
    private static Vector3 getHeading(Node t, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(t.LocalAngles.Y + degrees));
        return new Vector3(sin, 0, cos);
    }
}
