/*
 * Draws a rectangle with a rectangular hole and decides which touches it takes. OnFrame copies the
 * position and size of hollow into center and size, and Build cuts the drawn hole from those
 * copies, while Hits asks hollow itself.
 */
namespace Vorna.Framework;

/// <summary>Covers its rectangle but for a hole over <see cref="hollow"/>; touches in the hole pass through.</summary>
public sealed class GuideMask : CanvasMesh
{
    public CanvasRect? hollow;
    public Vector2 center;
    public Vector2 size = new(100, 100);

    /// <summary>The mask takes the touch unless it lands in the hole; without a hole it takes every touch.</summary>
    public override bool Hits(Vector2 canvasPoint) => Rect.Contains(canvasPoint) && !(hollow is { IsDestroyed: false } && hollow.Contains(canvasPoint));

    protected override void OnFrame()
    {
        // Without a hollow, center and size keep what they hold, and Build still cuts the hole
        // from them.
        if (hollow == null)
            return;
        var at = hollow.AnchoredPosition;
        var wanted = hollow.Size;
        // The distances are squared, so 1e-10 stands for a move of 0.00001 units; anything smaller
        // does not mark the mesh dirty.
        if (Vector2.DistanceSquared(at, center) >= 1e-10f || Vector2.DistanceSquared(wanted, size) >= 1e-10f)
        {
            (center, size) = (at, wanted);
            MarkDirty();
        }
    }

    protected override void Build()
    {
        Clear();
        var outer = Rect.LocalRect;
        var (iMinX, iMinY, iMaxX, iMaxY) = (center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);
        var (oMinX, oMinY, oMaxX, oMaxY) = (outer.X, outer.Y, outer.Right, outer.Bottom);
        // Four points a quad: the full-height strip left of the hole, the piece from iMaxY to
        // oMaxY, the full-height strip on the right, and the piece from oMinY to iMinY.
        ReadOnlySpan<Vector2> points =
        [
            new(oMinX, oMinY), new(oMinX, oMaxY), new(iMinX, oMaxY), new(iMinX, oMinY),
            new(iMinX, iMaxY), new(iMinX, oMaxY), new(iMaxX, oMaxY), new(iMaxX, iMaxY),
            new(iMaxX, oMinY), new(iMaxX, oMaxY), new(oMaxX, oMaxY), new(oMaxX, oMinY),
            new(iMinX, oMinY), new(iMinX, iMinY), new(iMaxX, iMinY), new(iMaxX, oMinY),
        ];
        foreach (var point in points)
            AddVertex(point);
        for (int quad = 0; quad < 4; quad++)
        {
            int first = quad * 4;
            // Quad 1 starts at vertex 4 and gives triangles 4, 5, 6 and 6, 7, 4, which share a
            // diagonal.
            AddTriangle(first, first + 1, first + 2);
            AddTriangle(first + 2, first + 3, first);
        }
    }
}
