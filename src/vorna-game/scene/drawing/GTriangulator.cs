/*
 * Triangulate orders the corner indices anticlockwise by the sign of Area, then walks round them,
 * cutting off each corner that isEar accepts until two remain. The points stay untouched and
 * results are indices into them; fewer than three points give an empty array.
 */
namespace Vorna.Game;

/// <summary>Cuts a simple polygon into triangles by clipping its ears.</summary>
public sealed class GTriangulator(IEnumerable<Vector2> points)
{
    private readonly List<Vector2> m_points = [.. points];

    /// <summary>Three corner indices for each triangle. Of a polygon that crosses itself, only a part is covered.</summary>
    public int[] Triangulate()
    {
        var corners = Enumerable.Range(0, m_points.Count).ToList();
        if (Area() <= 0)
            corners.Reverse();

        var indices = new List<int>();
        int tip = corners.Count - 1;
        // Two rounds without an ear end the search, so a polygon with none left cannot loop
        // forever.
        int triesLeft = 2 * corners.Count;
        while (corners.Count > 2)
        {
            if (triesLeft-- == 0)
                return [.. indices];

            int before = tip < corners.Count ? tip : 0;
            tip = (before + 1) % corners.Count;
            int after = (tip + 1) % corners.Count;
            if (!isEar(corners[before], corners[tip], corners[after], corners))
                continue;

            indices.AddRange(corners[before], corners[tip], corners[after]);
            corners.RemoveAt(tip);
            triesLeft = 2 * corners.Count;
        }

        // Turns the triangles clockwise: a unit square listed anticlockwise gives 3,0,1,1,2,3,
        // reversed to 3,2,1,1,0,3.
        indices.Reverse();
        return [.. indices];
    }

    /// <summary>Positive when the corners run anticlockwise.</summary>
    public float Area()
    {
        float twice = 0;
        for (int previous = m_points.Count - 1, current = 0; current < m_points.Count; previous = current++)
            twice += Vector2.Cross(m_points[previous], m_points[current]);
        return twice / 2;
    }

    /// <summary>
    /// Needs a, b, c anticlockwise; points on an edge count as inside.
    /// </summary>
    private static bool isInside(Vector2 point, Vector2 a, Vector2 b, Vector2 c) =>
        Vector2.Cross(c - b, point - b) >= 0 && Vector2.Cross(a - c, point - c) >= 0 && Vector2.Cross(b - a, point - a) >= 0;

    /// <summary>
    /// A reflex or straight corner fails the strict test, since its cross product is not positive.
    /// </summary>
    private bool isEar(int before, int tip, int after, List<int> corners)
    {
        var (a, b, c) = (m_points[before], m_points[tip], m_points[after]);
        return Vector2.Cross(b - a, c - a) > 0
            && !corners.Exists(other => other != before && other != tip && other != after && isInside(m_points[other], a, b, c));
    }
}
